/*
 * Builds two popups in code, the skill details and the level-up result, along with the ability row
 * that the details popup uses. Info and LevelUp follow one path: fill the parent, add the popup
 * component, make a window, then store each created label, panel or button in the popup field that
 * needs it. Both take their skill card from SkillPopupTemplates.Card, so a change to that card
 * shows in both. Texts start empty or with placeholders, and each root is returned inactive, so
 * the caller has to activate it to show it.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The skill details popup and the level-up result popup.</summary>
static class SkillDetailTemplates
{
    /// <summary>
    /// The window is created with an empty title, and that title label becomes textSkillName, so
    /// the skill's name appears as the window heading. The component is added before the buttons
    /// because their click handlers are methods of that same instance.
    /// </summary>
    public static UIPopup_CharacterSkillInfo Info(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_CharacterSkillInfo));
        var popup = root.sceneObject.AddComponent<UIPopup_CharacterSkillInfo>();
        var w = Window(root, "Window", new Vector2(640f, 980f), "", out var title);
        popup.textSkillName = title;
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        popup.skillInfo = SkillPopupTemplates.Card(w, "skillInfo", Top, new Vector2(-170f, -240f), new Vector2(200f, 260f));
        popup.skillDesc = Label(w, "skillDesc", Top, new Vector2(110f, -240f), new Vector2(340f, 240f), "", 28f, Paper, TextAnchor.MiddleLeft);
        var fresh = Panel(w, "newSkillAlarm", Top, new Vector2(-170f, -96f), new Vector2(160f, 40f), Red, 20f, outline: 3f);
        Caption(fresh.transform, "Text", "New skill!", 24f, White);
        popup.newSkillAlarm = fresh.sceneObject;
        var lines = Rect(w, "abilityContainer", Top, new Vector2(0f, -610f), new Vector2(600f, 420f));
        var v = lines.sceneObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10f;
        v.childAlignment = TextAnchor.UpperCenter;
        popup.abilityContainer = lines;
        // The row template hangs from the window and not from abilityContainer, so the vertical
        // layout group does not give it a place among the real rows.
        popup.abilityItem = AbilityLine(w);
        var upgrade = Button(w, nameof(UIPopup_CharacterSkillInfo.OnUpgrade), Bottom, new Vector2(0f, 80f), new Vector2(320f, 104f), Green, popup.OnUpgrade);
        Label(upgrade.transform, "Caption", Top, new Vector2(0f, -30f), new Vector2(300f, 40f), "Upgrade", 34f, White);
        Icon(upgrade.transform, "IconGold", Bottom, new Vector2(-50f, 28f), 34f, "gold");
        popup.textUpgradePrice = Label(upgrade.transform, "textUpgradePrice", Bottom, new Vector2(40f, 28f), new Vector2(120f, 36f), "0", 30f, GoldText, TextAnchor.MiddleLeft);
        // Added after the caption, coin and price, and as large as the button, so it greys all of
        // them at once. With raycastTarget off it does not catch the tap itself, so the button
        // beneath still receives it.
        var disable = Panel(upgrade.transform, "upgradeDisble", Center, Vector2.Zero, new Vector2(320f, 104f), Grey.WithAlpha(0.85f), 22f);
        disable.raycastTarget = false;
        popup.upgradeDisble = disable.sceneObject;
        popup.buttonUpgrade = upgrade.sceneObject;
        // Shares its anchor and offset with the upgrade button, so the two overlap if both are
        // active. Move them together.
        popup.textUnlockCondition = Label(w, "textUnlockCondition", Bottom, new Vector2(0f, 80f), new Vector2(500f, 60f), "", 32f, GoldText);
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one inactive ability row: the name on top, and below it the current value on the
    /// left, an arrow, and the next value on the right. The arrow is kept as an object of its own
    /// so it can be hidden apart from the texts.
    /// </summary>
    public static UI_ItemSkillAbilityInfo AbilityLine(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemSkillAbilityInfo), Center, Vector2.Zero, new Vector2(596f, 100f), PanelLight, 16f);
        bg.raycastTarget = false;
        var line = bg.sceneObject.AddComponent<UI_ItemSkillAbilityInfo>();
        line.textAbilityName = Label(bg.transform, "textAbilityName", TopLeft, new Vector2(150f, -22f), new Vector2(280f, 34f), "", 26f, GoldText, TextAnchor.MiddleLeft);
        line.textAbilityCurrent = Label(bg.transform, "textAbilityCurrent", BottomLeft, new Vector2(150f, 32f), new Vector2(280f, 56f), "", 22f, Paper, TextAnchor.MiddleLeft);
        line.imageNextArrow = Icon(bg.transform, "imageNextArrow", Center, new Vector2(20f, -14f), 30f, "arrow").sceneObject;
        line.textAbilityNext = Label(bg.transform, "textAbilityNext", BottomRight, new Vector2(-140f, 32f), new Vector2(260f, 56f), "", 22f, GemText, TextAnchor.MiddleLeft);
        bg.sceneObject.SetActive(false);
        return line;
    }

    public static UIPopup_SkillLvUpConfirm LevelUp(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_SkillLvUpConfirm));
        var popup = root.sceneObject.AddComponent<UIPopup_SkillLvUpConfirm>();
        var w = Window(root, "Window", new Vector2(600f, 860f), "Level Up!", out _);
        popup.skillInfo = SkillPopupTemplates.Card(w, "skillInfo", Top, new Vector2(0f, -240f), new Vector2(200f, 260f));
        popup.textLv = Label(w, "textLv", Top, new Vector2(0f, -400f), new Vector2(500f, 44f), "", 34f, GoldText);
        // Makes a fixed set of three rows, not a template. Each step of 90 with a height of 80
        // leaves a gap of 10, so the offsets are -480, -570 and -660. They are added to
        // upgradeItem from top to bottom, so list index 0 is the top row. A fourth row would land
        // at -750, close to the OK button, and would need a taller window.
        for (int i = 0; i < 3; i++)
        {
            var bg = Panel(w, nameof(UI_ItemSkillUpgradeAbilityInfo) + i, Top, new Vector2(0f, -480f - i * 90f), new Vector2(540f, 80f), PanelLight, 16f);
            bg.raycastTarget = false;
            var line = bg.sceneObject.AddComponent<UI_ItemSkillUpgradeAbilityInfo>();
            line.textAbilityName = Label(bg.transform, "textAbilityName", Left, new Vector2(90f, 0f), new Vector2(160f, 60f), "", 26f, GoldText, TextAnchor.MiddleLeft);
            line.textAbility = Label(bg.transform, "textAbility", Right, new Vector2(-190f, 0f), new Vector2(360f, 70f), "", 22f, Paper, TextAnchor.MiddleLeft);
            popup.upgradeItem.Add(line);
        }
        TextButton(w, nameof(UIPopup.OnClosePopup), Bottom, new Vector2(0f, 80f), new Vector2(260f, 96f), Green, "OK", popup.OnClosePopup, 36f);
        root.sceneObject.SetActive(false);
        return popup;
    }
}
