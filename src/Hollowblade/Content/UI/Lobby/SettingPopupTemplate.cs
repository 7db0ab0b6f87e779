using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The settings popup: sound, music, haptic, shake, hit-stop and reduced-motion switches and the privacy
/// button in a grid of three columns, the five link
/// buttons, the version line, and the three hidden touch areas of the developer gesture.</summary>
static class SettingPopupTemplate
{
    public static UIPopup_Setting Build(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_Setting));
        var popup = root.sceneObject.AddComponent<UIPopup_Setting>();
        popup.url_Twitter = "https://twitter.com/hollowbladegame";
        popup.url_Instagram = "https://www.instagram.com/hollowbladegame";
        popup.url_Facebook = "https://www.facebook.com/hollowbladegame";
        popup.url_Youtube = "https://www.youtube.com/@hollowbladegame";
        popup.url_Vantor = "https://www.vantor.games";
        var w = Window(root, "Window", new Vector2(640f, 900f), "Settings", out var title);
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        // The title is the first hidden touch area: tapped 7 or 8 times it arms the gesture.
        var touch1 = title.sceneObject.AddComponent<Button>();
        title.raycastTarget = true;
        touch1.onClick.AddListener(popup.OnDebugTouch);
        title.sceneObject.name = nameof(UIPopup_Setting.OnDebugTouch);

        var gridRt = Rect(w, "Grid", Top, new Vector2(0f, -335f), new Vector2(600f, 450f));
        var grid = gridRt.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180f, 180f);
        grid.spacing = new Vector2(30f, 18f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        popup.grid = grid;
        popup.button_Sound = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnSoundDisable), "Sound", "soundon", true, popup.OnSoundDisable),
            Toggle(gridRt, nameof(UIPopup_Setting.OnSoundEnable), "Sound", "soundoff", false, popup.OnSoundEnable),
        };
        popup.button_Music = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnMusicDisable), "Music", "soundon", true, popup.OnMusicDisable),
            Toggle(gridRt, nameof(UIPopup_Setting.OnMusicEnable), "Music", "soundoff", false, popup.OnMusicEnable),
        };
        popup.button_Haptic = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnHapticDisable), "Haptic", "vibrate", true, popup.OnHapticDisable),
            Toggle(gridRt, nameof(UIPopup_Setting.OnHapticEnable), "Haptic", "vibrate", false, popup.OnHapticEnable),
        };
        popup.button_Shake = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnShakeDisable), "Shake", "lightning", true, popup.OnShakeDisable),
            Toggle(gridRt, nameof(UIPopup_Setting.OnShakeEnable), "Shake", "lightning", false, popup.OnShakeEnable),
        };
        popup.button_HitStop = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnHitStopDisable), "Hit stop", "pause", true, popup.OnHitStopDisable),
            Toggle(gridRt, nameof(UIPopup_Setting.OnHitStopEnable), "Hit stop", "pause", false, popup.OnHitStopEnable),
        };
        // Green while motion is reduced: the switch is for reducing it; each look says which motion is on.
        popup.button_ReducedMotion = new[]
        {
            Toggle(gridRt, nameof(UIPopup_Setting.OnReducedMotionDisable), "Less motion", "clock", true, popup.OnReducedMotionDisable, startShown: false, text: "Less motion"),
            Toggle(gridRt, nameof(UIPopup_Setting.OnReducedMotionEnable), "Full motion", "clock", false, popup.OnReducedMotionEnable, startShown: true, text: "Full motion"),
        };
        popup.button_Privacy = Toggle(gridRt, nameof(UIPopup_Setting.OnShowPrivacy), "Privacy", "shield", true, popup.OnShowPrivacy);

        var links = Rect(w, "Links", Bottom, new Vector2(0f, 210f), new Vector2(600f, 150f));
        Label(links, "Title", Top, new Vector2(0f, -8f), new Vector2(560f, 36f), "Follow us", 26f, Dim);
        (string name, string caption, string icon, Color color, Action click)[] buttons =
        {
            (nameof(UIPopup_Setting.Twitter_OnClick), "Twitter", "arrow", Blue, popup.Twitter_OnClick),
            (nameof(UIPopup_Setting.Instagram_OnClick), "Instagram", "star", Purple, popup.Instagram_OnClick),
            (nameof(UIPopup_Setting.Facebook_OnClick), "Facebook", "person", Blue, popup.Facebook_OnClick),
            (nameof(UIPopup_Setting.Youtube_OnClick), "YouTube", "play", Red, popup.Youtube_OnClick),
            (nameof(UIPopup_Setting.Vantor_OnClick), "Vantor", "home", Orange, popup.Vantor_OnClick),
        };
        // Each link is named under its icon: the icons alone do not say where they lead.
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2((i - 2) * 112f, -4f);
            LobbyPopupTemplates.IconButton(links, buttons[i].name, Center, at, 92f, buttons[i].color, buttons[i].icon, buttons[i].click);
            Label(links, buttons[i].caption, Center, at + new Vector2(0f, -62f), new Vector2(110f, 30f), buttons[i].caption, 20f, Dim);
        }

        popup.versionInfo = Label(w, "versionInfo", Bottom, new Vector2(0f, 100f), new Vector2(400f, 36f), "", 26f, Dim);
        var cheat = Label(w, "textCheat", Bottom, new Vector2(0f, 60f), new Vector2(500f, 36f), "Developer panel unlocked", 28f, GoldText);
        cheat.sceneObject.SetActive(false);
        popup.textCheat = cheat.sceneObject;
        HiddenTouch(w, nameof(UIPopup_Setting.OnDebugTouch2), BottomLeft, new Vector2(50f, 50f), popup.OnDebugTouch2);
        HiddenTouch(w, nameof(UIPopup_Setting.OnDebugTouch3), BottomRight, new Vector2(-50f, 50f), popup.OnDebugTouch3);
        root.sceneObject.SetActive(false);
        return popup;
    }

    // A switch in one of its two looks: green and "On", or grey and "Off" (or a text of its own); the "On" look is the
    // one shown at first unless said otherwise. Its icon and caption sit at the cell's centre, so they stay in place as
    // the grid sizes it.
    static SceneObject Toggle(Transform grid, string name, string caption, string icon, bool on, Action click, bool? startShown = null, string? text = null)
    {
        var b = Button(grid, name, TopLeft, Vector2.Zero, new Vector2(180f, 180f), on ? Green : Grey, click, 28f);
        Icon(b.transform, "Icon", Center, new Vector2(0f, 22f), 72f, icon);
        Label(b.transform, "Caption", Center, new Vector2(0f, -42f), new Vector2(172f, 40f), text ?? caption + (name == nameof(UIPopup_Setting.OnShowPrivacy) ? "" : on ? " On" : " Off"), 28f, White);
        if (!(startShown ?? on)) b.sceneObject.SetActive(false);
        return b.sceneObject;
    }

    static void HiddenTouch(Transform parent, string name, Vector2 anchor, Vector2 pos, Action click)
    {
        var area = Rect(parent, name, anchor, pos, new Vector2(90f)).sceneObject;
        var image = area.AddComponent<Image>();
        image.color = Color.Clear;
        area.AddComponent<Button>().onClick.AddListener(click);
    }
}
