/*
 * Builds the skill screen and the skill card that the other skill popups reuse. SkillScreen lays
 * out a row of slots above a scrolling grid, gives each list component its container and an
 * inactive item template, and then calls SelectionFrame to add the controls for a chosen skill.
 * SlotEntry and SkillEntry make those templates, and both embed a Card at their own size. The
 * order of creation matters, because later siblings are drawn over earlier ones and click handlers
 * need their component to exist first.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The skill screen, the skill details and the level-up result, with the skill card they all show.</summary>
static class SkillPopupTemplates
{
    /// <summary>
    /// One background is made per colour, and the position here is the index into a card's lvBG.
    /// Reordering the colours changes which grade gets which frame, and adding one lengthens the
    /// array.
    /// </summary>
    static readonly Color[] GradeColors = { ModelParts.Hex("#6D7B8D"), ModelParts.Hex("#1E88E5"), ModelParts.Hex("#8E24AA") };
    /// <summary>
    /// The position here becomes the index into a slot's skillType array, so the order must match
    /// whatever picks the icon by index.
    /// </summary>
    static readonly string[] SlotIcons = { "sword", "blade", "missile", "poison" };

    /// <summary>A skill card of the given size: grade frame, icon, level, card gauge, and the lock cover.</summary>
    public static UISkillInfo Card(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var card = rt.sceneObject.AddComponent<UISkillInfo>();
        // Stacks one full-size background per grade at the centre, all left active, so whoever
        // fills the card has to choose which one shows. ToArray is needed because Select is lazy:
        // without it no panel would be created at this point, and each later enumeration would
        // create a new set.
        card.lvBG = GradeColors.Select((c, i) =>
        {
            var bg = Panel(rt, "lvBG" + i, Center, Vector2.Zero, size, c, 18f, outline: 4f);
            bg.raycastTarget = false;
            return bg.sceneObject;
        }).ToArray();
        // Proportions follow the card size so that one method serves every caller. For a 200 by
        // 260 card the well is 164 by 161.2 and raised by 20.8, and the icon is half the shorter
        // side, 100.
        var well = Panel(rt, "IconWell", Center, new Vector2(0f, size.Y * 0.08f), size * new Vector2(0.82f, 0.62f), Ink, 14f);
        well.raycastTarget = false;
        card.skillIcon = Icon(well.transform, "skillIcon", Center, Vector2.Zero, MathF.Min(size.X, size.Y) * 0.5f, "book");
        card.textName = Label(rt, "textName", Top, new Vector2(0f, -16f), new Vector2(size.X, 26f), "", 20f, White);
        // Groups level, gauge and card count under one object so they can be switched together.
        // The icon and the name stay outside it and remain in place on a locked card.
        var unlock = Fill(rt, "unlockPart");
        card.unlockPart = unlock.sceneObject;
        card.textLv = Label(unlock, "textLv", TopLeft, new Vector2(44f, -18f), new Vector2(80f, 30f), "Lv 1", 24f, White);
        card.gaugeCardAmount = Gauge(unlock, "gaugeCardAmount", Bottom, new Vector2(0f, 22f), new Vector2(size.X - 20f, 26f), Green);
        // Uses the same rectangle as the gauge and is added after it, so the count reads on top of
        // the bar. Keep the two in step.
        card.textCardAmount = Label(unlock, "textCardAmount", Bottom, new Vector2(0f, 22f), new Vector2(size.X - 20f, 26f), "0/2", 20f, White);
        // Created last so it dims everything else on the card, and made not to catch taps, so a
        // button that holds the card still gets them.
        var lockCover = Panel(rt, "lockPart", Center, Vector2.Zero, size, Frame.WithAlpha(0.72f), 18f);
        lockCover.raycastTarget = false;
        card.lockPart = lockCover.sceneObject;
        Icon(lockCover.transform, "Lock", Center, new Vector2(0f, size.Y * 0.12f), size.X * 0.34f, "lock");
        card.textUnlockCondition = Label(lockCover.transform, "textUnlockCondition", Bottom, new Vector2(0f, 34f), new Vector2(size.X, 54f), "", 20f, Paper);
        return card;
    }

    /// <summary>
    /// Returns the screen inactive, with the slot list, the skill list and their templates already
    /// connected to the popup.
    /// </summary>
    public static UIPopup_CharacterSkill SkillScreen(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_CharacterSkill));
        var popup = root.sceneObject.AddComponent<UIPopup_CharacterSkill>();
        var w = Window(root, "Window", new Vector2(690f, 1120f), "Skills", out _);
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);

        var slots = Rect(w, "Slots", Top, new Vector2(0f, -210f), new Vector2(660f, 220f));
        var slotList = slots.sceneObject.AddComponent<UI_ScrollSkillSlotList>();
        var slotRow = Fill(slots, "slotContainer");
        var h = slotRow.sceneObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 12f;
        h.childAlignment = TextAnchor.MiddleCenter;
        slotList.slotContainer = slotRow;
        // The template is parented to the window and not to slotRow, otherwise the horizontal
        // layout group could count it as a slot.
        slotList.slotItem = SlotEntry(w);
        popup.skillSlotList = slotList;
        // An empty array instead of null, so a loop over it simply does nothing.
        popup.selectSlotUI = Array.Empty<SceneObject>();

        var listBg = Panel(w, "ScrollView", Top, new Vector2(0f, -700f), new Vector2(650f, 720f), Ink, 20f);
        listBg.sceneObject.AddComponent<RectMask>();
        var scroll = listBg.sceneObject.AddComponent<ScrollView>();
        scroll.horizontal = false;
        var content = UIObject.Create("Content", listBg.transform);
        // Anchored to the top edge and stretched across the view: a width delta of 0 means exactly
        // as wide as the view, and a pivot at the top makes any added height extend downwards. The
        // height of 720 equals that of the view, so there is nothing to scroll until the content
        // is made taller.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 720f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 190 + 2 * 14 = 598, plus 24 of side padding makes 622, which fits
        // the 650 wide view. Check this sum before changing the cell width, spacing or column
        // count.
        grid.cellSize = new Vector2(190f, 250f);
        grid.spacing = new Vector2(14f, 16f);
        // Room above the first row for the tags that stand out of its cards.
        grid.padding = new Padding(12f, 12f, 24f, 12f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        scroll.content = content;
        scroll.viewport = listBg.rectTransform;

        var list = w.sceneObject.AddComponent<UI_ScrollMySkillList>();
        list.skillContainer = content;
        list.scrollViewMain = scroll;
        list.skillItem = SkillEntry(w);
        popup.mySkillList = list;
        // Has to come after the list exists, since it binds the list's handlers and fills its
        // fields, and after the scroll view, so that its tap catcher lies above the grid.
        SelectionFrame(w, list);
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one slot as a stack of layers, from back to front: selection ring, type icons, the
    /// empty label, the lock cover, the card and the alert. The layers start active inside an
    /// inactive entry, so the slot component decides which of them show.
    /// </summary>
    static UI_ItemSkillSlotInfo SlotEntry(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemSkillSlotInfo), Center, Vector2.Zero, new Vector2(150f, 200f), PanelLight, 18f, outline: 3f);
        var entry = bg.sceneObject.AddComponent<UI_ItemSkillSlotInfo>();
        var button = bg.sceneObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(entry.OnSelect);
        var t = bg.transform;
        // The fill is fully transparent and only the gold outline is visible. At 162 by 212
        // against the slot's 150 by 200, the ring stands 6 units outside each edge.
        entry.selectUI = Panel(t, "selectUI", Center, Vector2.Zero, new Vector2(162f, 212f), GoldText.WithAlpha(0.0f), 22f, outline: 6f).sceneObject;
        entry.selectUI.GetComponent<Image>()!.outlineColor = GoldText;
        entry.selectUI.GetComponent<Image>()!.raycastTarget = false;
        // The icons all lie on the same spot, so only one should be active at a time. ToArray
        // forces them to be created here, once.
        entry.skillType = SlotIcons.Select((icon, i) => Icon(t, "skillType" + i, Center, new Vector2(0f, 10f), 80f, icon).sceneObject).ToArray();
        var unlocked = Fill(t, "unlocked");
        entry.unlocked = unlocked.sceneObject;
        Label(unlocked, "Empty", Bottom, new Vector2(0f, 24f), new Vector2(140f, 30f), "Empty", 22f, Dim);
        entry.locked = Panel(t, "locked", Center, Vector2.Zero, new Vector2(150f, 200f), Frame.WithAlpha(0.7f), 18f).sceneObject;
        // The cover spans the whole slot, so if it caught taps it would keep them from the button
        // underneath.
        entry.locked.GetComponent<Image>()!.raycastTarget = false;
        entry.textUnlockCodition = Label(entry.locked.transform, "textUnlockCodition", Center, Vector2.Zero, new Vector2(140f, 60f), "", 22f, Paper);
        entry.skillInfo = Card(t, "skillInfo", Center, Vector2.Zero, new Vector2(140f, 190f));
        entry.iconAlert = Alert(t, "iconAlert", new Vector2(-4f, -4f), true, out entry.textAlertCount);
        bg.sceneObject.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Builds one grid entry: a card, the skill name under it, and the equipped, new and upgrade
    /// marks on top. Its 190 by 250 size must stay equal to the grid's cellSize in SkillScreen,
    /// because the parts inside are placed for that size.
    /// </summary>
    static UI_ItemSkillInfo SkillEntry(Transform parent)
    {
        var rt = Rect(parent, nameof(UI_ItemSkillInfo), Center, Vector2.Zero, new Vector2(190f, 250f));
        var entry = rt.sceneObject.AddComponent<UI_ItemSkillInfo>();
        var hit = rt.sceneObject.AddComponent<Image>();
        // The root has no picture of its own, so this invisible image gives the button a tap area
        // over the whole cell, including the name below the card.
        hit.color = Color.Clear;
        var button = rt.sceneObject.AddComponent<Button>();
        button.onClick.AddListener(entry.OnSelect);
        entry.skillInfo = Card(rt, "skillInfo", Center, new Vector2(0f, 16f), new Vector2(176f, 214f));
        entry.textSkillName = Label(rt, "textSkillName", Bottom, new Vector2(0f, 8f), new Vector2(186f, 26f), "", 20f, Paper);
        var equipped = Panel(rt, "attached", Center, new Vector2(0f, -20f), new Vector2(110f, 34f), Orange, 17f, outline: 3f);
        equipped.raycastTarget = false;
        Caption(equipped.transform, "Text", "Equipped", 20f, White);
        entry.attached = equipped.sceneObject;
        // Centred 8 above the top edge with a height of 30, so it reaches 8 + 15 = 23 units out of
        // the cell. The grid's top padding of 24 is just enough to keep it from being clipped in
        // the first row.
        var fresh = Panel(rt, "isNew", Top, new Vector2(0f, 8f), new Vector2(70f, 30f), Red, 15f, outline: 3f);
        fresh.raycastTarget = false;
        Caption(fresh.transform, "Text", "NEW", 20f, White);
        entry.isNew = fresh.sceneObject;
        entry.upgradeEnableAlert = Icon(rt, "upgradeEnableAlert", TopRight, new Vector2(-22f, -22f), 44f, "upgrade").sceneObject;
        rt.sceneObject.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Creates the tap catcher first and the frame second, so the frame's buttons lie above the
    /// catcher and can still be pressed. Both start inactive and are handed to the list, which
    /// controls when they appear.
    /// </summary>
    static void SelectionFrame(RectTransform window, UI_ScrollMySkillList list)
    {
        // A tap anywhere on the list but the selected skill drops the selection; the slots and the close button stay free.
        var cancel = Rect(window, nameof(UI_ScrollMySkillList.OnCancel), Top, new Vector2(0f, -700f), new Vector2(650f, 720f)).sceneObject;
        // The catcher repeats the offset and size of the ScrollView panel in SkillScreen, so
        // change both together. It is transparent but must keep catching taps, because that is its
        // whole purpose.
        var clear = cancel.AddComponent<Image>();
        clear.color = Color.Clear;
        cancel.AddComponent<Button>().onClick.AddListener(list.OnCancel);
        cancel.SetActive(false);
        list.selectCancel = cancel;

        // One frame serves the whole grid. At 200 by 260 it is 5 units larger on each side than a
        // 190 by 250 cell.
        var frame = Rect(window, "skillSelectParts", Center, Vector2.Zero, new Vector2(200f, 260f));
        var ring = frame.sceneObject.AddComponent<Image>();
        ring.color = Color.Clear;
        ring.cornerRadius = 22f;
        ring.outlineWidth = 6f;
        ring.outlineColor = GoldText;
        // Without this the ring's clear middle would take taps meant for what lies below it.
        ring.raycastTarget = false;
        var equip = TextButton(frame, nameof(UI_ScrollMySkillList.OnSkillEquip), Bottom, new Vector2(-50f, -40f), new Vector2(96f, 64f), Green, "Equip", list.OnSkillEquip, 24f);
        list.SkillEquip = equip.sceneObject;
        var disable = Panel(equip.transform, "SkillEquipDisable", Center, Vector2.Zero, new Vector2(96f, 64f), Grey.WithAlpha(0.9f), 22f);
        disable.raycastTarget = false;
        list.SkillEquipDisable = disable.sceneObject;
        // Occupies the same rectangle as the Equip button and is added later, so it hides that
        // button while both are active.
        var equipped = Panel(frame, "SkillEquiped", Bottom, new Vector2(-50f, -40f), new Vector2(96f, 64f), Orange, 22f, outline: 4f);
        Caption(equipped.transform, "Text", "Worn", 24f, White);
        list.SkillEquiped = equipped.sceneObject;
        var info = Button(frame, nameof(UI_ScrollMySkillList.OnSkillInfo), Bottom, new Vector2(50f, -40f), new Vector2(96f, 64f), Blue, list.OnSkillInfo);
        // Both captions are centred on the same button and start active. They are stored
        // separately so the list can show one and hide the other, otherwise the words overlap.
        list.SkillSelectTextInfo = Caption(info.transform, "TextInfo", "Info", 24f, White).sceneObject;
        list.SkillSelectTextUpgrade = Caption(info.transform, "TextUpgrade", "Level+", 24f, White).sceneObject;
        list.skillSelectParts = frame;
        frame.sceneObject.SetActive(false);
    }
}
