/*
 * Builds the idle gold and offline gold popups in code, and lends its round icon button to other
 * lobby templates. Each builder makes a root that fills the parent, adds the popup component to
 * it, then lays out a window whose buttons call that component's methods. The labels the popup
 * must change later are stored in its fields, so the texts given here are only starting values.
 * The root is switched off last and the component is returned for the caller to keep.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The lobby's own popups: idle gold, offline gold, settings and the chapter stage list. Each is built
/// hidden under the popup manager and carries a confirming or closing control.</summary>
static class LobbyPopupTemplates
{
    static RectTransform Root(Transform parent, string name) => Fill(parent, name);

    static void CloseButton(RectTransform window, UIPopup popup) =>
        IconButton(window, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);

    /// <summary>
    /// Passing half the size as the corner radius makes the button a circle, and the icon takes 62%
    /// of its width: a size of 76 gives a radius of 38 and an icon of about 47.
    /// </summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, Color color, string icon, Action onClick)
    {
        var b = Button(parent, name, anchor, pos, new Vector2(size), color, onClick, size / 2f);
        Icon(b.transform, "Icon", Center, Vector2.Zero, size * 0.62f, icon);
        return b;
    }

    public static UIPopup_IdleRewardGoldGet IdleReward(Transform parent)
    {
        var root = Root(parent, nameof(UIPopup_IdleRewardGoldGet));
        // Added before the window is filled, because the buttons below bind to methods of this
        // very instance.
        var popup = root.sceneObject.AddComponent<UIPopup_IdleRewardGoldGet>();
        var w = Window(root, "Window", new Vector2(600f, 640f), "Idle Reward", out _);
        CloseButton(w, popup);
        popup.textConditionStage = Label(w, "textConditionStage", Top, new Vector2(0f, -120f), new Vector2(540f, 40f), "Stage 1~5", 30f, Dim);
        var rate = Rect(w, "Rate", Top, new Vector2(0f, -170f), new Vector2(540f, 44f));
        Icon(rate, "Icon", Center, new Vector2(-120f, 0f), 40f, "clock");
        // The number spans x from -70 to 90 and is right-aligned, while the unit starts at 90 and
        // is left-aligned. They therefore stay together however many digits the number has.
        popup.textRewardAmount = Label(rate, "textRewardAmount", Center, new Vector2(10f, 0f), new Vector2(160f, 44f), "600", 32f, GoldText, TextAnchor.MiddleRight);
        Label(rate, "PerHour", Center, new Vector2(150f, 0f), new Vector2(120f, 44f), "/ hour", 28f, Dim, TextAnchor.MiddleLeft);
        var pile = Panel(w, "Pile", Center, new Vector2(0f, 20f), new Vector2(300f, 200f), Ink, 24f);
        pile.raycastTarget = false;
        Icon(pile.transform, "Chest", Center, new Vector2(0f, 24f), 130f, "box");
        popup.textGoldAmount = Label(pile.transform, "textGoldAmount", Bottom, new Vector2(0f, 28f), new Vector2(280f, 48f), "0", 42f, GoldText);
        var get = TextButton(w, nameof(UIPopup_IdleRewardGoldGet.OnGet), Bottom, new Vector2(-140f, 80f), new Vector2(250f, 100f), Green, "Get", popup.OnGet, 38f);
        // Built from a plain button, not a text button, because the caption has to move 24 to the
        // right to leave room for the icon.
        var ads = Button(w, nameof(UIPopup_IdleRewardGoldGet.OnGetAds), Bottom, new Vector2(140f, 80f), new Vector2(250f, 100f), Blue, popup.OnGetAds);
        Icon(ads.transform, "IconAds", Left, new Vector2(44f, 0f), 52f, "ad");
        Label(ads.transform, "Caption", Center, new Vector2(24f, 0f), new Vector2(170f, 80f), "Get x2", 36f, White);
        (popup.GetEnable, popup.GetDisable) = Shades(get);
        (popup.GetDoubleEnable, popup.GetDoubleDisable) = Shades(ads);
        root.sceneObject.SetActive(false);
        return popup;
    }

    // A greyed cover over a button, shown when it has nothing to give; the face below is the enabled look.
    static (SceneObject enable, SceneObject disable) Shades(Button button)
    {
        var face = button.GetComponent<Image>()!;
        var enable = Fill(button.transform, "Enable");
        // The cover copies the button's size and corner radius so that it matches the face
        // exactly. It is added after the caption and icon, so call this only once the button is
        // complete, or later children would lie above the grey.
        var disable = Panel(button.transform, "Disable", Center, Vector2.Zero, button.rectTransform.sizeDelta, Grey.WithAlpha(0.85f), face.cornerRadius);
        disable.raycastTarget = false;
        // Moved behind the button's other children, which leaves the cover as the last one.
        enable.SetAsFirstSibling();
        return (enable.sceneObject, disable.sceneObject);
    }

    public static UIPopup_OfflineRewardGoldGet OfflineReward(Transform parent)
    {
        var root = Root(parent, nameof(UIPopup_OfflineRewardGoldGet));
        var popup = root.sceneObject.AddComponent<UIPopup_OfflineRewardGoldGet>();
        var w = Window(root, "Window", new Vector2(600f, 560f), "Welcome Back!", out _);
        Label(w, "Info", Top, new Vector2(0f, -130f), new Vector2(540f, 80f), "While you were away, your camp gathered", 30f, Paper);
        var pile = Panel(w, "Pile", Center, new Vector2(0f, 0f), new Vector2(320f, 150f), Ink, 24f);
        pile.raycastTarget = false;
        Icon(pile.transform, "Icon", Left, new Vector2(70f, 0f), 100f, "gold");
        popup.textGoldAmount = Label(pile.transform, "textGoldAmount", Center, new Vector2(50f, 0f), new Vector2(200f, 70f), "0", 52f, GoldText);
        TextButton(w, nameof(UIPopup_OfflineRewardGoldGet.OnGet), Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), Green, "Get", popup.OnGet, 38f);
        root.sceneObject.SetActive(false);
        return popup;
    }
}
