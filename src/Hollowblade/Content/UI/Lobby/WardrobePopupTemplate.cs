/*
 * Builds the wardrobe popup, where costumes and weapons are browsed, previewed and bought. Build
 * works down the window: two tabs, the model preview, the page row, the item grid and the two
 * purchase buttons, storing each part the popup must update in a field. Tab, PageMark and Entry
 * create the repeated pieces, the last two as inactive templates. Many states are drawn as
 * overlapping layers that start active, so the popup and item components have to switch them to
 * match the current state.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The wardrobe: tabs, the preview of the hero as dressed, a page of items, the page arrows and marks, and
/// the Buy and ad buttons.</summary>
static class WardrobePopupTemplate
{
    /// <summary>
    /// Hands back the preview rig beside the popup, so the caller can reach it without going
    /// through the popup. The popup itself is returned inactive.
    /// </summary>
    public static UIPopup_CharacterCostume Build(Transform parent, out PreviewRig rig)
    {
        var root = Fill(parent, nameof(UIPopup_CharacterCostume));
        var popup = root.sceneObject.AddComponent<UIPopup_CharacterCostume>();
        var w = Window(root, "Window", new Vector2(690f, 1200f), "Wardrobe", out _);
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);

        (popup.tabCostumeSelect, popup.tabCostumeUnSelect) = Tab(w, "UIPopup_CharacterCostume.OnSelectCostume", new Vector2(-150f, -130f), "Costumes", "costume", popup.OnSelectCostume);
        (popup.tabWeaponSelect, popup.tabWeaponUnSelect) = Tab(w, nameof(UIPopup_CharacterCostume.OnSelectWeapon), new Vector2(150f, -130f), "Weapons", "sword", popup.OnSelectWeapon);

        // The backdrop and floor are decoration and do not take taps. The model view is added
        // after them, so the hero is drawn in front.
        var stage = Panel(w, "Preview", Top, new Vector2(0f, -370f), new Vector2(640f, 380f), ModelParts.Hex("#3D5A73"), 24f);
        stage.raycastTarget = false;
        Panel(stage.transform, "Floor", Bottom, new Vector2(0f, 50f), new Vector2(300f, 40f), Frame.WithAlpha(0.5f), 20f).raycastTarget = false;
        var view = Fill(stage.transform, "ModelView");
        // The rig needs the view it will draw into, so that rectangle is created first. The popup
        // keeps the rig and also its character, and both must come from the same rig.
        rig = PreviewRig.Build("WardrobePreview", view);
        popup.uiCharacter = rig.character;
        popup.previewRig = rig;

        var pageRow = Rect(w, "Pages", Top, new Vector2(0f, -600f), new Vector2(640f, 60f));
        LobbyPopupTemplates.IconButton(pageRow, nameof(UIPopup_CharacterCostume.OnLeft), Left, new Vector2(40f, 0f), 60f, Blue, "back", popup.OnLeft);
        LobbyPopupTemplates.IconButton(pageRow, nameof(UIPopup_CharacterCostume.OnRight), Right, new Vector2(-40f, 0f), 60f, Blue, "arrow", popup.OnRight);
        popup.textPage = Label(pageRow, "textPage", Center, new Vector2(-120f, 0f), new Vector2(220f, 50f), "", 30f, GoldText);
        // The marks are 26 wide with a spacing of 14, so five need 5 * 26 + 4 * 14 = 186 and fit
        // the 200 units. Six would need 226 and spill over the sides.
        var marks = Rect(pageRow, "pageUIParent", Center, new Vector2(110f, 0f), new Vector2(200f, 40f));
        var h = marks.sceneObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 14f;
        h.childAlignment = TextAnchor.MiddleCenter;
        popup.pageUIParent = marks;
        // The template sits under the window so the horizontal layout group does not count it as a
        // page.
        popup.pageUI = PageMark(w);

        var grid = Rect(w, "itemContainer", Top, new Vector2(0f, -860f), new Vector2(640f, 440f));
        var g = grid.sceneObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 * 196 + 2 * 14 = 616 of the 640 units. The cell size must equal the
        // size used in Entry, whose inner parts are placed at fixed offsets.
        g.cellSize = new Vector2(196f, 140f);
        g.spacing = new Vector2(14f, 12f);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        g.childAlignment = TextAnchor.UpperCenter;
        // The list component sits on the grid object itself, so the container it fills is its own
        // rectangle, while its item template stays outside under the window.
        var list = grid.sceneObject.AddComponent<UI_ScrollCharacterCostumeList>();
        list.itemContainer = grid;
        list.costumeItem = Entry(w);
        popup.costumeList = list;

        var buy = Button(w, nameof(UIPopup_CharacterCostume.OnBuy), Bottom, new Vector2(-130f, 76f), new Vector2(300f, 100f), Green, popup.OnBuy);
        Label(buy.transform, "Caption", Left, new Vector2(70f, 0f), new Vector2(120f, 60f), "Buy", 36f, White);
        // The icon is stored as well as the price, so the currency picture can change with the
        // item; gold is only the initial one.
        popup.iconBuyPriceType = Icon(buy.transform, "iconBuyPriceType", Center, new Vector2(-4f, 0f), 44f, "gold");
        popup.textBuyPrice = Label(buy.transform, "textBuyPrice", Right, new Vector2(-56f, 0f), new Vector2(100f, 60f), "0", 32f, GoldText, TextAnchor.MiddleLeft);
        popup.buyEnable = Fill(buy.transform, "buyEnable").sceneObject;
        // Moved to the first place among the button's children because it is created after the
        // caption, icon and price and would otherwise lie over them.
        popup.buyEnable.transform.SetAsFirstSibling();
        // Added last so the grey covers the caption and the price. It lets taps through, so OnBuy
        // can still be called while the cover shows.
        var poor = Panel(buy.transform, "buyDisable", Center, Vector2.Zero, new Vector2(300f, 100f), Grey.WithAlpha(0.8f), 22f);
        poor.raycastTarget = false;
        popup.buyDisable = poor.sceneObject;
        popup.buttonBuy = buy.sceneObject;

        // The Buy button is centred at -130 with a width of 300 and this one at 190 with a width
        // of 260, so they run from -280 to 20 and from 60 to 320, leaving a gap of 40. A wider
        // button on either side eats into that gap.
        var ads = Button(w, nameof(UIPopup_CharacterCostume.OnBuyAds), Bottom, new Vector2(190f, 76f), new Vector2(260f, 100f), Blue, popup.OnBuyAds);
        Icon(ads.transform, "IconAds", Left, new Vector2(40f, 0f), 50f, "ad");
        popup.iconAdsRewardType = Icon(ads.transform, "iconAdsRewardType", Center, new Vector2(10f, 0f), 40f, "gold");
        popup.textAdsRewardAmount = Label(ads.transform, "textAdsRewardAmount", Right, new Vector2(-60f, 0f), new Vector2(100f, 60f), "+0", 30f, White, TextAnchor.MiddleLeft);
        popup.buttonAds = ads.sceneObject;
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns the two faces of the tab and not the button, because the caller only switches the
    /// look; the click is already bound. Both faces start active, so exactly one must be turned off
    /// for the tab to read correctly.
    /// </summary>
    static (SceneObject select, SceneObject unselect) Tab(Transform parent, string name, Vector2 pos, string caption, string icon, Action click)
    {
        // The button itself is invisible, with a clear fill and no outline, and serves only as the
        // tap area. What the player sees is one of the two faces on top of it.
        var b = Button(parent, name, Top, pos, new Vector2(280f, 84f), Color.Clear, click, 22f);
        b.GetComponent<Image>()!.outlineWidth = 0f;
        var on = Panel(b.transform, "Select", Center, Vector2.Zero, new Vector2(280f, 84f), Orange, 22f, outline: 4f);
        var off = Panel(b.transform, "UnSelect", Center, Vector2.Zero, new Vector2(280f, 84f), PanelLight, 22f, outline: 4f);
        // The faces cover the whole button, so neither may catch the tap.
        on.raycastTarget = off.raycastTarget = false;
        // The icon and caption are added after both faces, so they stay visible whichever face is
        // active and need no second copy.
        Icon(b.transform, "Icon", Left, new Vector2(50f, 0f), 56f, icon);
        Label(b.transform, "Caption", Center, new Vector2(30f, 0f), new Vector2(190f, 60f), caption, 32f, White);
        return (on.sceneObject, off.sceneObject);
    }

    /// <summary>
    /// Makes a page dot from two circles, round because each corner radius is half the side: 11 for
    /// 22 and 13 for 26. The selected circle is larger and drawn second, so it hides the default
    /// one while active.
    /// </summary>
    static UICostumePage PageMark(Transform parent)
    {
        var rt = Rect(parent, nameof(UICostumePage), Center, Vector2.Zero, new Vector2(26f));
        var mark = rt.sceneObject.AddComponent<UICostumePage>();
        mark.imageDefault = Panel(rt, "imageDefault", Center, Vector2.Zero, new Vector2(22f), Grey, 11f).sceneObject;
        mark.imageSelect = Panel(rt, "imageSelect", Center, Vector2.Zero, new Vector2(26f), GoldText, 13f).sceneObject;
        rt.sceneObject.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Builds one grid item from back to front: swatch, icon, name, lock, worn ring, selection
    /// highlight and opening flash. Each state has its own object, so they can be combined or
    /// hidden independently.
    /// </summary>
    static UI_ItemCharacterCostumeInfo Entry(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemCharacterCostumeInfo), Center, Vector2.Zero, new Vector2(196f, 140f), PanelLight, 18f, outline: 3f);
        var entry = bg.sceneObject.AddComponent<UI_ItemCharacterCostumeInfo>();
        var button = bg.sceneObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(entry.OnSelect);
        var t = bg.transform;
        // The radius of 48 is half of 96, which makes the swatch a circle. The Image itself is
        // stored, not its object, so its colour can be set per item.
        var swatch = Panel(t, "imageSwatch", Center, new Vector2(0f, 14f), new Vector2(96f), White, 48f, outline: 4f);
        swatch.raycastTarget = false;
        entry.imageSwatch = swatch;
        entry.imageIcon = Icon(t, "imageIcon", Center, new Vector2(0f, 14f), 78f, "costume");
        entry.textName = Label(t, "textName", Bottom, new Vector2(0f, 18f), new Vector2(190f, 30f), "", 22f, Paper);
        var locked = Panel(t, "imageLock", Center, Vector2.Zero, new Vector2(196f, 140f), Frame.WithAlpha(0.7f), 18f);
        locked.raycastTarget = false;
        Icon(locked.transform, "Lock", Center, new Vector2(0f, 10f), 56f, "lock");
        entry.imageLock = locked.sceneObject;
        // A transparent panel that shows only its green outline and check mark. At 204 by 148 it
        // stands 4 units outside the 196 by 140 cell on each side.
        var worn = Panel(t, "imageEquip", Center, Vector2.Zero, new Vector2(204f, 148f), Color.Clear, 22f);
        worn.outlineWidth = 6f;
        worn.outlineColor = Green;
        worn.raycastTarget = false;
        Icon(worn.transform, "Check", TopRight, new Vector2(-20f, -20f), 40f, "check");
        entry.imageEquip = worn.sceneObject;
        // Has the same size as the worn ring and is added after it, so its gold outline covers the
        // green one when both are active.
        var roll = Panel(t, "selectBuyUI", Center, Vector2.Zero, new Vector2(204f, 148f), GoldText.WithAlpha(0.35f), 22f);
        roll.outlineWidth = 6f;
        roll.outlineColor = GoldText;
        roll.raycastTarget = false;
        entry.selectBuyUI = roll.sceneObject;
        // The largest and topmost layer, 12 units beyond the cell on each side. It must ignore
        // taps, or it would block the item's button while it shows.
        var fx = Panel(t, "openEffect", Center, Vector2.Zero, new Vector2(220f, 164f), White.WithAlpha(0.45f), 26f);
        fx.raycastTarget = false;
        entry.openEffect = fx.sceneObject;
        bg.sceneObject.SetActive(false);
        return entry;
    }
}
