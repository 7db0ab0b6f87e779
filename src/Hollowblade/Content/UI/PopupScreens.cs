/*
 * Builds the shade, the tap-to-close message, the shutter animation and the loading screen that
 * the popup manager holds. Build makes a canvas-filling holder, calls one maker per screen and
 * stores each result on the manager, which UIContent then passes on for the remaining popups.
 * UIContent keeps the canvas root hidden meanwhile, so creation hooks find the fields set.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The popup manager's own screens: the shared backdrop, the alarm message, the full-screen transition and
/// the start-up loading screen.</summary>
static class PopupScreens
{
    /// <summary>Length of the transition clip; its middle, when the screen is fully covered, is where scenes change.</summary>
    public const float TransitionSeconds = 1f;
    /// <summary>
    /// Each shutter is this plus 40, so 700 units long; closed, the pair spans 1400 and overlaps on
    /// a lower canvas. A canvas taller than 1400 would keep a gap.
    /// </summary>
    const float HalfScreen = 660f;

    public static UIPopupManager Build(Transform root)
    {
        var rt = Fill(root, nameof(UIPopupManager));
        var manager = rt.sceneObject.AddComponent<UIPopupManager>();
        manager.PopupBG = Blocker(rt, "PopupBG", Shade).sceneObject;
        manager.Pop_Alaram = Alarm(rt);
        manager.Pop_Transition = Transition(rt);
        manager.Pop_InitLoading = Loading(rt);
        return manager;
    }

    static UIPopup_Alaram Alarm(Transform parent)
    {
        var rt = Box(parent, "UIPopup_Alaram", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(600f, 260f));
        var alarm = rt.sceneObject.AddComponent<UIPopup_Alaram>();
        // The whole message is its own close button: a tap dismisses it before its time.
        var face = Fill(rt, nameof(UIPopup.OnClosePopup));
        Button(face, alarm.OnClosePopup, "", Panel, Paper);
        // Has to follow Button, which adds the Image and gives it an outline of the darkened face
        // colour.
        face.GetComponent<Image>()!.outlineColor = Gold;
        Child(face, "Icon", new Vector2(0f, 80f), new Vector2(64f, 64f)).Icon("alert");
        alarm.text_Alarm = Label(face, "text_Alarm", new Vector2(0f, -30f), new Vector2(540f, 150f), "", 30f, Paper);
        return alarm;
    }

    // Two shutters close from the top and bottom edges, meet with the game's mark between them, and open again.
    static UIPopup_Transition Transition(Transform parent)
    {
        var rt = Fill(parent, "UIPopup_Transition");
        // Nothing can be pressed while the scene changes behind it.
        rt.Paint(Color.White.WithAlpha(0f), raycast: true);
        // The pivot is the top edge, so an offset of 700 with a height of 700 rests the shutter's
        // lower edge on the screen's top, just out of view.
        var top = Box(rt, "Top", new Vector2(0.5f, 1f), new Vector2(0f, HalfScreen + 40f), new Vector2(760f, HalfScreen + 40f));
        top.Paint(Night, 0f, 6f, Gold);
        var bottom = Box(rt, "Bottom", new Vector2(0.5f, 0f), new Vector2(0f, -HalfScreen - 40f), new Vector2(760f, HalfScreen + 40f));
        bottom.Paint(Night, 0f, 6f, Gold);
        // Centred 290 above the shutter's middle, so 640 above its foot: the 120-unit mark ends
        // flush with the leading edge and travels with it.
        var mark = Child(bottom, "Mark", new Vector2(0f, HalfScreen * 0.5f - 40f), new Vector2(120f, 120f));
        mark.Icon("sword", Gold);
        var anim = rt.sceneObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        // The curves are offsets from the resting places: 700 - 700 = 0 is the top shutter's
        // closed position. The hold from 0.35 to 0.65 s surrounds the middle, 0.5 s; with
        // TransitionSeconds at 1.4 the middle, 0.7 s, would come after opening began.
        var close = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, -HalfScreen - 40f), new Keyframe(0.65f, -HalfScreen - 40f), new Keyframe(TransitionSeconds, 0f));
        var open = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, HalfScreen + 40f), new Keyframe(0.65f, HalfScreen + 40f), new Keyframe(TransitionSeconds, 0f));
        anim.clip = new AnimationClip("UI_Transition", TransitionSeconds).Move("Top", y: close).Move("Bottom", y: open);
        var transition = rt.sceneObject.AddComponent<UIPopup_Transition>();
        transition.animation = anim;
        return transition;
    }

    static UIPopup_InitLoading Loading(Transform parent)
    {
        var rt = Fill(parent, "UIPopup_InitLoading");
        rt.Paint(Night, raycast: true);
        Box(rt, "Glow", new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(520f, 520f)).Paint(Panel.WithAlpha(0.6f), 260f);
        Box(rt, "Mark", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(220f, 220f)).Icon("sword", Gold);
        Box(rt, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(680f, 110f)).Write("HOLLOWBLADE", 84f, Paper);
        Box(rt, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(680f, 50f)).Write("Steel against the dark", 30f, Muted);
        var spinner = Box(rt, "Spinner", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(72f, 72f));
        spinner.Icon("gear", Gold);
        var spin = spinner.sceneObject.AddComponent<Animation>();
        // One whole turn in 1.2 s, so the loop's end and start match and the gear doesn't jump.
        spin.clip = new AnimationClip("Spin", 1.2f, loop: true).Turn("", z: AnimationCurve.Linear(0f, 0f, 1.2f, -360f));
        Box(rt, "Loading", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(400f, 50f)).Write("Loading…", 32f, Muted);
        return rt.sceneObject.AddComponent<UIPopup_InitLoading>();
    }
}
