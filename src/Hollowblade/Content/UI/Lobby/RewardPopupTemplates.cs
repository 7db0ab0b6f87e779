/*
 * Builds the stage reward claim, the stage reward preview and the chapter reward popup, each
 * hidden until needed. Claim and preview differ in their buttons but both call one helper, which
 * builds a separate set of gold, weapon, skill card and box looks for each window. The chapter
 * popup shows its prize as a model instead, using a preview rig of its own. In all three the
 * component is added first, its fields are filled while the window is laid out, and the root is
 * switched off last.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The stage reward claim and preview (sharing the four reward looks) and the chapter reward.</summary>
static class RewardPopupTemplates
{
    public static UIPopup_StageRewardGet Claim(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_StageRewardGet));
        var popup = root.sceneObject.AddComponent<UIPopup_StageRewardGet>();
        var w = Window(root, "Window", new Vector2(600f, 920f), "Stage Reward", out _);
        // Uses the name given to the window just above, so rename both together.
        UiKit.PopIn(root, "Window");
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        popup.views = Views(w);
        TextButton(w, nameof(UIPopup_StageRewardGet.OnGet), Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), Green, "Get", popup.OnGet, 40f);
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Only shows what a stage gives: its single button closes the popup, and nothing here can
    /// claim the reward.
    /// </summary>
    public static UIPopup_StageRewardInfo Preview(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_StageRewardInfo));
        var popup = root.sceneObject.AddComponent<UIPopup_StageRewardInfo>();
        var w = Window(root, "Window", new Vector2(600f, 920f), "Clear Reward", out _);
        UiKit.PopIn(root, "Window");
        popup.views = Views(w);
        TextButton(w, nameof(UIPopup.OnClosePopup), Bottom, new Vector2(0f, 80f), new Vector2(240f, 96f), Blue, "OK", popup.OnClosePopup, 38f);
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Stacks the four looks in one area, each under a holder that fills it. None is switched off
    /// here, so the user of the returned component must show one holder and hide the other three.
    /// </summary>
    static RewardViews Views(RectTransform window)
    {
        var area = Rect(window, "Rewards", Center, new Vector2(0f, 40f), new Vector2(560f, 620f));
        var v = area.sceneObject.AddComponent<RewardViews>();

        var gold = Fill(area, "RewardGold");
        v.RewardGold = gold.sceneObject;
        v.GoldIcon = Icon(gold, "GoldIcon", Center, new Vector2(0f, 60f), 180f, "gold");
        v.goldAmount = Label(gold, "goldAmount", Center, new Vector2(0f, -100f), new Vector2(400f, 70f), "0", 60f, GoldText);

        var weapon = Fill(area, "RewardWeapon");
        v.RewardWeapon = weapon.sceneObject;
        // Added before the weapon's icon so that it lies behind it.
        Panel(weapon, "Plate", Center, new Vector2(0f, 50f), new Vector2(240f, 240f), Ink, 30f).raycastTarget = false;
        v.WeaponIcon = Icon(weapon, "WeaponIcon", Center, new Vector2(0f, 50f), 190f, "sword");
        v.WeaponName = Label(weapon, "WeaponName", Center, new Vector2(0f, -120f), new Vector2(480f, 56f), "", 42f, Paper);

        var card = Fill(area, "RewardSkillCard");
        v.RewardSkillCard = card.sceneObject;
        v.skillInfo = SkillPopupTemplates.Card(card, "skillInfo", Top, new Vector2(-150f, -130f), new Vector2(190f, 250f));
        v.skillName = Label(card, "skillName", Top, new Vector2(110f, -50f), new Vector2(320f, 50f), "", 36f, GoldText, TextAnchor.MiddleLeft);
        v.skillAmount = Label(card, "skillAmount", Top, new Vector2(110f, -100f), new Vector2(320f, 44f), "x1", 34f, Paper, TextAnchor.MiddleLeft);
        v.skillDesc = Label(card, "skillDesc", Top, new Vector2(110f, -190f), new Vector2(320f, 120f), "", 24f, Dim, TextAnchor.UpperLeft);
        var lines = Rect(card, "abilityContainer", Bottom, new Vector2(0f, 165f), new Vector2(560f, 320f));
        var lv = lines.sceneObject.AddComponent<VerticalLayoutGroup>();
        // Three lines of 86 with two gaps of 8 need 274 of the container's 320 height, while a
        // fourth would need 368.
        lv.spacing = 8f;
        lv.childAlignment = TextAnchor.UpperCenter;
        v.abilityContainer = lines;
        // The template hangs under the card, outside the container, so the vertical layout does
        // not count it as a line.
        v.abilityItem = SkillDetailTemplates.AbilityLine(card);
        // Here a line shows the value now only, so it fits inside the window and its text takes the whole width.
        v.abilityItem.GetComponent<RectTransform>()!.sizeDelta = new Vector2(520f, 86f);
        // Relies on the line template having set its current-value text; without it, building the
        // popup would fail here.
        var current = v.abilityItem.textAbilityCurrent!.rectTransform;
        current.anchoredPosition = new Vector2(250f, 28f);
        current.sizeDelta = new Vector2(470f, 50f);

        var box = Fill(area, "RewardBox");
        v.RewardBox = box.sceneObject;
        v.BoxIconBase = Icon(box, "BoxIconBase", Top, new Vector2(-160f, -110f), 160f, "box");
        v.BoxIconCover = Icon(box, "BoxIconCover", Top, new Vector2(-160f, -80f), 90f, "box");
        v.BoxName = Label(box, "BoxName", Top, new Vector2(100f, -110f), new Vector2(320f, 56f), "", 38f, GoldText, TextAnchor.MiddleLeft);
        var contents = Rect(box, "contentsBase", Bottom, new Vector2(0f, 160f), new Vector2(540f, 300f));
        var grid = contents.sceneObject.AddComponent<GridLayoutGroup>();
        // Two columns of 260 and a gap of 12 take 532 of the 540 width. Four rows take 248 of the
        // 300 height and five would take 312, so eight drops fit.
        grid.cellSize = new Vector2(260f, 56f);
        grid.spacing = new Vector2(12f, 8f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        v.contentsBase = contents;
        // Kept beside the grid's container, not in it, so the template does not fill a cell.
        v.item = BoxPopupTemplates.DropRow(box);
        return v;
    }

    /// <summary>
    /// Builds one window for both kinds of prize, costume and weapon. The two titles share a place,
    /// as do the Next and Get buttons, and all start switched on, so the popup has to choose one of
    /// each pair.
    /// </summary>
    public static UIPopup_ChapterReward Chapter(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ChapterReward));
        var popup = root.sceneObject.AddComponent<UIPopup_ChapterReward>();
        var w = Window(root, "Window", new Vector2(640f, 900f), "Chapter Reward", out _);
        UiKit.PopIn(root, "Window");
        var costume = Label(w, "titleCostume", Top, new Vector2(0f, -118f), new Vector2(560f, 40f), "A new costume awaits", 30f, Dim);
        popup.titleCostume = costume.sceneObject;
        var weapon = Label(w, "titleWeapon", Top, new Vector2(0f, -118f), new Vector2(560f, 40f), "A new weapon awaits", 30f, Dim);
        popup.titleWeapon = weapon.sceneObject;
        var stage = Panel(w, "Preview", Top, new Vector2(0f, -350f), new Vector2(560f, 380f), ModelParts.Hex("#3D5A73"), 24f);
        stage.raycastTarget = false;
        var view = Fill(stage.transform, "ModelView");
        // Must come before the character and weapon fields are set, since both take their objects
        // from this rig.
        var rig = PreviewRig.Build("ChapterRewardPreview", view);
        popup.previewRig = rig;
        popup.uiCharacter = rig.character;
        popup.characterPos = rig.character!.sceneObject;
        // The weapon stands blade up, a little tilted, large enough to fill the stage.
        var stand = new SceneObject("weaponPos", rig.transform);
        // These values are local to the rig, so the weapon follows the rig wherever it is placed.
        stand.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        stand.transform.localRotation = Mathx.Euler(-90f, 20f, -20f);
        stand.transform.localScale = new Vector3(1.8f);
        popup.weaponPos = stand.transform;
        popup.textRewardName = Label(w, "textRewardName", Top, new Vector2(0f, -580f), new Vector2(560f, 50f), "", 40f, GoldText);
        popup.progressGauge = Gauge(w, "progressGauge", Top, new Vector2(0f, -650f), new Vector2(500f, 40f), GoldText);
        // Has the gauge's exact position and size and is added after it, so the percentage is
        // drawn over the bar.
        popup.textProgressAmount = Label(w, "textProgressAmount", Top, new Vector2(0f, -650f), new Vector2(500f, 40f), "0%", 28f, White);
        popup.buttonNext = TextButton(w, nameof(UIPopup_ChapterReward.OnNext), Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), Blue, "Next", popup.OnNext, 40f).sceneObject;
        popup.buttonGet = TextButton(w, nameof(UIPopup_ChapterReward.OnGet), Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), Green, "Get", popup.OnGet, 40f).sceneObject;
        root.sceneObject.SetActive(false);
        return popup;
    }
}
