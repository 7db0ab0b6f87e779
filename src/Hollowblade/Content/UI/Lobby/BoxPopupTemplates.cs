/*
 * Builds the item box and inventory popups as object trees and returns their components with the
 * fields filled in. Each popup method adds its component to the root first, because the buttons
 * created later bind to that component's methods. The root is switched off last, so a popup is
 * fully wired before it is first shown and its user must activate it. Repeated entries, such as
 * the drop row, the summary entry and the inventory row, are built once as inactive templates and
 * stored in a field of their popup. Those templates hang beside the layout container they are
 * meant for, not inside it.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The box popup with its four slots, the opening show, the slots-full notice and the inventory.</summary>
static class BoxPopupTemplates
{
    /// <summary>One row of what a box may give.</summary>
    public static UI_ItemItemBoxReward DropRow(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemItemBoxReward), Center, Vector2.Zero, new Vector2(260f, 56f), PanelLight, 14f);
        bg.raycastTarget = false;
        var row = bg.sceneObject.AddComponent<UI_ItemItemBoxReward>();
        // The name over the amount, so long names and wide ranges ("x1200~1800") never run into each other.
        row.icon = Icon(bg.transform, "icon", Left, new Vector2(30f, 0f), 44f, "gold");
        // Starts at 162 - 204 / 2 = 60 units from the left edge, just clear of the icon, which
        // ends at 30 + 44 / 2 = 52. The amount below uses the same centre and width, so both texts
        // share a left edge.
        row.textItemName = Label(bg.transform, "textItemName", Left, new Vector2(162f, 12f), new Vector2(204f, 28f), "", 19f, Paper, TextAnchor.MiddleLeft);
        row.textAmount = Label(bg.transform, "textAmount", Left, new Vector2(162f, -14f), new Vector2(204f, 26f), "", 19f, GoldText, TextAnchor.MiddleLeft);
        // Inactive from the start so that the template itself is not drawn; a row must be
        // activated before it can be seen.
        bg.sceneObject.SetActive(false);
        return row;
    }

    public static UIPopup_ItemBox Boxes(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ItemBox));
        var popup = root.sceneObject.AddComponent<UIPopup_ItemBox>();
        var w = Window(root, "Window", new Vector2(660f, 1080f), "Item Boxes", out _);
        // PopIn gets the window by its name, so this string must stay equal to the one passed to
        // Window above.
        UiKit.PopIn(root, "Window");
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        // The array order is the screen order, left to right, so slot[i] is the box drawn in
        // column i.
        popup.slot = Enumerable.Range(0, 4).Select(i => Slot(w, i)).ToArray();
        popup.EmptyInfo = Label(w, "EmptyInfo", Center, new Vector2(0f, -60f), new Vector2(560f, 120f), "Clear stages to win boxes.\nEach opens on the clock.", 32f, Dim).sceneObject;
        // Gathers everything that describes one box under a single object, so it can be switched
        // as a whole. The slots and EmptyInfo are its siblings and are not affected by that.
        var info = Fill(w, "boxInfo");
        popup.boxInfo = info.sceneObject;
        popup.boxName = Label(info, "boxName", Top, new Vector2(0f, -330f), new Vector2(560f, 50f), "", 40f, GoldText);
        Label(info, "Contains", Top, new Vector2(0f, -380f), new Vector2(560f, 36f), "May contain", 26f, Dim);
        var contents = Rect(info, "contentsBase", Top, new Vector2(0f, -560f), new Vector2(560f, 300f));
        var grid = contents.sceneObject.AddComponent<GridLayoutGroup>();
        // Two columns of 270 with a gap of 12 take 552 of the container's 560 units. Four rows
        // take 4 * 56 + 3 * 8 = 248 of its 300 in height.
        grid.cellSize = new Vector2(270f, 56f);
        grid.spacing = new Vector2(12f, 8f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        popup.contentsBase = contents;
        // Parented to boxInfo rather than to the grid, so emptying contentsBase leaves the
        // template alive.
        popup.item = DropRow(info);

        var remain = Rect(info, "openRemainInfo", Bottom, new Vector2(0f, 220f), new Vector2(560f, 50f));
        popup.openRemainInfo = remain.sceneObject;
        Icon(remain, "Clock", Center, new Vector2(-110f, 0f), 44f, "clock");
        popup.textUnlockRemainTime = Label(remain, "textUnlockRemainTime", Center, new Vector2(30f, 0f), new Vector2(220f, 50f), "00:00:00", 36f, GoldText);
        // Occupies the same place as openRemainInfo, 220 units above the bottom, so only one of
        // the two should be shown at a time.
        popup.openAlreadyInfo = Label(info, "openAlreadyInfo", Bottom, new Vector2(0f, 220f), new Vector2(560f, 44f), "Another box is opening", 28f, Dim).sceneObject;

        // Unlock, Open and Quick Open share a row that centres whichever of them show.
        var buttons = Rect(info, "Buttons", Bottom, new Vector2(0f, 100f), new Vector2(600f, 100f));
        var row = buttons.sceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 30f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Position zero is only a placeholder for the three buttons of this row, since the layout
        // group places them. Any two fit its 600 units: the widest pair takes 280 + 30 + 250 =
        // 560.
        var unlock = Button(buttons, nameof(UIPopup_ItemBox.OnUnlock), Center, Vector2.Zero, new Vector2(250f, 100f), Blue, popup.OnUnlock);
        Label(unlock.transform, "Caption", Top, new Vector2(0f, -30f), new Vector2(240f, 40f), "Unlock", 32f, White);
        popup.textUnlockOpenTime = Label(unlock.transform, "textUnlockOpenTime", Bottom, new Vector2(0f, 26f), new Vector2(240f, 36f), "", 26f, Paper);
        popup.buttonUnlock = unlock.sceneObject;
        popup.buttonOpen = TextButton(buttons, nameof(UIPopup_ItemBox.OnOpen), Center, Vector2.Zero, new Vector2(280f, 100f), Green, "Open", popup.OnOpen, 40f).sceneObject;
        var quick = Button(buttons, nameof(UIPopup_ItemBox.OnQuickOpen), Center, Vector2.Zero, new Vector2(250f, 100f), Orange, popup.OnQuickOpen);
        Label(quick.transform, "Caption", Top, new Vector2(0f, -30f), new Vector2(240f, 40f), "Open now", 30f, White);
        popup.textQuickOpenPriceIcon = Icon(quick.transform, "textQuickOpenPriceIcon", Bottom, new Vector2(-40f, 26f), 34f, "gem");
        popup.textQuickOpenPrice = Label(quick.transform, "textQuickOpenPrice", Bottom, new Vector2(52f, 26f), new Vector2(120f, 36f), "0", 28f, GoldText, TextAnchor.MiddleLeft);
        popup.quickOpenEnable = Fill(quick.transform, "quickOpenEnable").sceneObject;
        // This object has no graphic of its own; as first sibling it stays behind the caption and
        // the price.
        popup.quickOpenEnable.transform.SetAsFirstSibling();
        // Created last, so the translucent grey lies over the caption and the price. It is not a
        // raycast target, so a press still falls to the button's face: showing it dims the button
        // but does not by itself stop OnQuickOpen.
        var poor = Panel(quick.transform, "quickOpenDisable", Center, Vector2.Zero, new Vector2(250f, 100f), Grey.WithAlpha(0.8f), 22f);
        poor.raycastTarget = false;
        popup.quickOpenDisable = poor.sceneObject;
        popup.buttonQuickOpen = quick.sceneObject;
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one slot of the box popup, with an "empty" label and an "available" group as its two
    /// alternative contents, and the selection frame over both.
    /// </summary>
    static UIItemBoxSlot Slot(Transform window, int index)
    {
        // Columns are 156 apart and centred on the window: indexes 0 to 3 land at -234, -78, 78
        // and 234. With a width of 140 that leaves gaps of 16. Another slot count needs a new
        // starting offset.
        var bg = Panel(window, nameof(UIItemBoxSlot), Top, new Vector2(-234f + index * 156f, -200f), new Vector2(140f, 160f), Ink, 20f, outline: 3f);
        var slot = bg.sceneObject.AddComponent<UIItemBoxSlot>();
        var button = bg.sceneObject.AddComponent<Button>();
        // The slot's own panel serves as the button face, so it keeps its raycast target while the
        // badge and the frame inside give theirs up.
        button.targetGraphic = bg;
        button.onClick.AddListener(slot.OnSelect);
        var t = bg.transform;
        slot.empty = Label(t, "empty", Center, Vector2.Zero, new Vector2(130f, 40f), "Empty", 24f, Dim).sceneObject;
        // Holds the box icons, the clock and the OPEN badge, so one switch hides them all when the
        // slot has no box.
        var available = Fill(t, "available");
        slot.available = available.sceneObject;
        slot.boxIconBase = Icon(available, "boxIconBase", Center, new Vector2(0f, 14f), 100f, "box");
        slot.boxIconCover = Icon(available, "boxIconCover", Center, new Vector2(0f, 34f), 56f, "box");
        slot.unlock = Icon(available, "unlock", Bottom, new Vector2(0f, 24f), 36f, "clock").sceneObject;
        var done = Panel(available, "open", Bottom, new Vector2(0f, 22f), new Vector2(100f, 32f), Green, 16f);
        done.raycastTarget = false;
        Caption(done.transform, "Text", "OPEN", 22f, White);
        slot.open = done.sceneObject;
        // Only the outline is visible, because the fill is clear. At 150 by 170 the frame stands 5
        // units outside the slot on each side, and it leaves presses to the panel beneath.
        var mark = Panel(t, "selectImage", Center, Vector2.Zero, new Vector2(150f, 170f), Color.Clear, 24f);
        mark.outlineWidth = 6f;
        mark.outlineColor = GoldText;
        mark.raycastTarget = false;
        slot.selectImage = mark.sceneObject;
        return slot;
    }

    public static UIPopup_ItemBoxOpen Opening(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ItemBoxOpen));
        var popup = root.sceneObject.AddComponent<UIPopup_ItemBoxOpen>();
        var w = Window(root, "Window", new Vector2(620f, 900f), "", out var title);
        UiKit.PopIn(root, "Window");
        // The window is created with an empty title and its label is kept, so the popup can write
        // the box's name into the header.
        popup.textBoxName = title;
        var box = Rect(w, "box", Top, new Vector2(0f, -200f), new Vector2(200f, 200f));
        popup.box = box.sceneObject;
        popup.boxIconBase = Icon(box, "boxIconBase", Center, Vector2.Zero, 180f, "box");
        popup.boxIconCover = Icon(box, "boxIconCover", Center, new Vector2(0f, 30f), 100f, "box");
        var left = Panel(box, "Remain", TopRight, new Vector2(-10f, -10f), new Vector2(56f), Red, 28f, outline: 3f);
        left.raycastTarget = false;
        popup.textBoxRemainAmount = Caption(left.transform, "textBoxRemainAmount", "0", 30f, White);
        var get = Rect(w, "getItemInfo", Center, new Vector2(0f, -40f), new Vector2(400f, 260f));
        popup.getItemInfo = get.sceneObject;
        popup.getItemIcon = Icon(get, "getItemIcon", Top, new Vector2(0f, -70f), 130f, "gold");
        popup.textGetItemName = Label(get, "textGetItemName", Bottom, new Vector2(0f, 70f), new Vector2(400f, 44f), "", 34f, Paper);
        popup.textGetItemAmount = Label(get, "textGetItemAmount", Bottom, new Vector2(0f, 26f), new Vector2(400f, 44f), "", 34f, GoldText);
        // The tween sits on the parent of the icon, name and amount, so the three grow together
        // from 0.4 to full size. The popup holds it in its animation field.
        var pop = get.sceneObject.AddComponent<TweenCurveScale>();
        pop.From = new Vector3(0.4f);
        pop.To = Vector3.One;
        pop.curveSpeed = 3f;
        popup.animation = pop;
        // Covers much the same area as getItemInfo, so the single reward and the summary are meant
        // to be shown in turn, not together.
        var summary = Rect(w, "getItemBase", Center, new Vector2(0f, -60f), new Vector2(560f, 330f));
        var grid = summary.sceneObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 * 170 + 2 * 14 = 538 of 560 units, and two rows take 314 of 330, so
        // six entries fit. A seventh would start a row beyond the rectangle.
        grid.cellSize = new Vector2(170f, 150f);
        grid.spacing = new Vector2(14f, 14f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        popup.getItemBase = summary;
        popup.getItemSmall = SummaryEntry(w);
        // Kept in a field, unlike the OK button of the slots-full notice, so the popup can decide
        // when it shows.
        popup.buttonOK = TextButton(w, nameof(UIPopup.OnClosePopup), Bottom, new Vector2(0f, 80f), new Vector2(260f, 96f), Green, "OK", popup.OnClosePopup, 38f).sceneObject;
        root.sceneObject.SetActive(false);
        return popup;
    }

    static UIItemBoxRewardItemInfo SummaryEntry(Transform parent)
    {
        // The size equals the summary grid's cell, and the offsets of the children are worked out
        // for it; change them together.
        var bg = Panel(parent, nameof(UIItemBoxRewardItemInfo), Center, Vector2.Zero, new Vector2(170f, 150f), PanelLight, 18f);
        bg.raycastTarget = false;
        var e = bg.sceneObject.AddComponent<UIItemBoxRewardItemInfo>();
        // Room for a name of two lines ("Thunder Slash Card") above the amount.
        e.icon = Icon(bg.transform, "icon", Center, new Vector2(0f, 34f), 64f, "gold");
        // Spans 32 to 76 units above the bottom edge. The amount ends at 32 and the icon begins at
        // 77, so a taller name box would run into one of them.
        e.textName = Label(bg.transform, "textName", Bottom, new Vector2(0f, 54f), new Vector2(160f, 44f), "", 18f, Paper);
        e.textAmount = Label(bg.transform, "textAmount", Bottom, new Vector2(0f, 18f), new Vector2(160f, 28f), "", 22f, GoldText);
        bg.sceneObject.SetActive(false);
        return e;
    }

    public static UIPopup_ItemBoxSlotFull SlotsFull(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ItemBoxSlotFull));
        var popup = root.sceneObject.AddComponent<UIPopup_ItemBoxSlotFull>();
        var w = Window(root, "Window", new Vector2(580f, 560f), "Box Slots Full", out _);
        UiKit.PopIn(root, "Window");
        popup.icon = Icon(w, "icon", Center, new Vector2(0f, 60f), 150f, "box");
        popup.textItemBoxName = Label(w, "textItemBoxName", Center, new Vector2(0f, -40f), new Vector2(520f, 44f), "", 32f, GoldText);
        // The wording names four slots, which must agree with the number of slots created in
        // Boxes.
        Label(w, "Info", Center, new Vector2(0f, -100f), new Vector2(520f, 70f), "All four slots hold a box: this one is lost.", 26f, Paper);
        TextButton(w, nameof(UIPopup.OnClosePopup), Bottom, new Vector2(0f, 80f), new Vector2(240f, 96f), Blue, "OK", popup.OnClosePopup, 38f);
        root.sceneObject.SetActive(false);
        return popup;
    }

    public static UIPopup_ItemInventory Inventory(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_ItemInventory));
        var popup = root.sceneObject.AddComponent<UIPopup_ItemInventory>();
        var w = Window(root, "Window", new Vector2(640f, 1000f), "Items", out _);
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        // The centre lies 540 below the window's top and the height is 860, so the list runs from
        // 110 to 970, under the header and inside the 1000-unit window. Eight rows of 96 with gaps
        // of 10 take 838 of it.
        var list = Rect(w, "itemContainer", Top, new Vector2(0f, -540f), new Vector2(600f, 860f));
        var v = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10f;
        v.childAlignment = TextAnchor.UpperCenter;
        popup.itemContainer = list;
        popup.emptyInfo = Label(w, "emptyInfo", Center, Vector2.Zero, new Vector2(560f, 80f), "Nothing here yet.", 32f, Dim).sceneObject;
        // A child of the window, not of itemContainer, so the layout group does not stack the
        // template among the real rows.
        var bg = Panel(w, nameof(UI_ItemInventory), Center, Vector2.Zero, new Vector2(590f, 96f), PanelLight, 16f);
        bg.raycastTarget = false;
        var entry = bg.sceneObject.AddComponent<UI_ItemInventory>();
        entry.icon = Icon(bg.transform, "icon", Left, new Vector2(56f, 0f), 72f, "potion");
        entry.textItemName = Label(bg.transform, "textItemName", Left, new Vector2(220f, 14f), new Vector2(220f, 40f), "", 28f, Paper, TextAnchor.MiddleLeft);
        entry.textIAmount = Label(bg.transform, "textIAmount", Left, new Vector2(220f, -22f), new Vector2(220f, 34f), "", 24f, Dim, TextAnchor.MiddleLeft);
        // Needs the entry component to exist already, as the button binds to its OnSell.
        var sell = Button(bg.transform, nameof(UI_ItemInventory.OnSell), Right, new Vector2(-90f, 0f), new Vector2(160f, 72f), Orange, entry.OnSell, 18f);
        Icon(sell.transform, "IconGold", Left, new Vector2(28f, 0f), 32f, "gold");
        entry.buttonSell = sell;
        entry.textSellPrice = Label(sell.transform, "textSellPrice", Center, new Vector2(18f, 0f), new Vector2(100f, 60f), "0", 26f, White);
        // Hidden only after its fields are set; a row has to be activated before it appears in the
        // list.
        bg.sceneObject.SetActive(false);
        popup.inventoryItem = entry;
        root.sceneObject.SetActive(false);
        return popup;
    }
}
