/*
 * Fills one wardrobe entry from either a costume row or a weapon row, and wears the item when it
 * is owned. Both SetInfo overloads keep one of costumeInfo and weaponInfo set and the other null,
 * then go through Set to RefreshInfo, which reads ownership from UserDataManager. OnSelect
 * announces the choice with a SelectCostumeWeapon message and stores it in the user data. After a
 * purchase, UnlockComplete opens the entry in place, without a new SetInfo.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One weapon or costume of a wardrobe page: its icon, the lock when not owned, the worn mark.</summary>
public sealed class UI_ItemCharacterCostumeInfo : Component
{
    public Image? imageIcon;
    public SceneObject? imageLock;
    public SceneObject? imageEquip;
    public SceneObject? selectBuyUI;
    public SceneObject? openEffect;
    public Text? textName;
    /// <summary>The swatch behind the icon, in the item's own colour, so items that share an icon still differ.</summary>
    public Image? imageSwatch;

    public CharacterCostumeInfo? costumeInfo;
    public CharacterWeaponInfo? weaponInfo;
    public int currentSelectType;
    public bool selectEnable;

    public void SetInfo(CharacterCostumeInfo info)
    {
        costumeInfo = info;
        weaponInfo = null;
        Set(WardrobeShop.Costume, info.UIImage, info.Name, info.CostumeID);
        if (imageSwatch != null) imageSwatch.color = CostumeLook.Of(info.Prefab)?.Tunic ?? Color.White;
    }

    public void SetInfo(CharacterWeaponInfo info)
    {
        weaponInfo = info;
        // Entries are reused between tabs, and GetItemIndex, Owned and Worn look at costumeInfo
        // first, so a costume left here would win over the weapon.
        costumeInfo = null;
        Set(WardrobeShop.Weapon, info.UIImage, info.Name, info.WeaponID);
        if (imageSwatch != null) imageSwatch.color = WeaponModels.Signature.GetValueOrDefault(info.Prefab, Color.White);
    }

    void Set(int type, string icon, string name, int id)
    {
        // Stays false until RefreshInfo finds the item owned, so a press on a locked item does
        // nothing.
        selectEnable = false;
        currentSelectType = type;
        sceneObject.name = $"{nameof(UI_ItemCharacterCostumeInfo)}.{nameof(OnSelect)}#{id}";
        if (imageIcon != null) imageIcon.icon = UIIcons.Path(icon);
        if (textName != null) textName.text = name;
        selectBuyUI?.SetActive(false);
        openEffect?.SetActive(false);
        RefreshInfo();
    }

    public int GetItemIndex() => costumeInfo?.CostumeID ?? weaponInfo?.WeaponID ?? 0;

    bool Owned(UserDataManager user) => costumeInfo != null ? user.GetCostumeInfo(costumeInfo.CostumeID) != null
        : weaponInfo != null && user.GetWeaponInfo(weaponInfo.WeaponID) != null;

    bool Worn(UserDataManager user) => costumeInfo != null ? user.CostumeNo == costumeInfo.CostumeID
        : weaponInfo != null && user.WeaponNo == weaponInfo.WeaponID;

    public void RefreshInfo()
    {
        imageEquip?.SetActive(false);
        if (UserDataManager.instance is not { } user) return;
        bool owned = Owned(user);
        imageLock?.SetActive(!owned);
        selectEnable = owned;
        // An owned item already in use takes the same path as a tap, so a refresh also sends the
        // selection message and sets the item in use again.
        if (owned && Worn(user)) OnSelect();
    }

    /// <summary>Tapping an owned item wears it and shows it on the preview.</summary>
    public void OnSelect()
    {
        if (!selectEnable || UserDataManager.instance is not { } user) return;
        int id = GetItemIndex();
        // The kind and the id travel as the message's two parameters;
        // UI_ScrollCharacterCostumeList uses them to take the worn mark off the entry chosen
        // before.
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.SelectCostumeWeapon, currentSelectType, id));
        if (currentSelectType == WardrobeShop.Costume) user.SetUseCostume(id);
        else user.SetUseWeapon(id);
        imageEquip?.SetActive(true);
    }

    public void CheckSelect()
    {
        if (UserDataManager.instance is { } user && Worn(user)) OnSelect();
    }

    public void UnSelect() => imageEquip?.SetActive(false);

    /// <summary>
    /// Reads the lock picture rather than the user data, so the answer is as fresh as the last
    /// RefreshInfo or UnlockComplete, and false when there is no lock object.
    /// </summary>
    public bool CheckBuyEnable() => imageLock != null && imageLock.activeSelf;

    public void SelectBuy(bool enable) => selectBuyUI?.SetActive(enable);

    public void UnlockComplete()
    {
        // Must come before CheckSelect, because OnSelect returns at once while selectEnable is
        // false.
        selectEnable = true;
        imageLock?.SetActive(false);
        CheckSelect();
        openEffect?.SetActive(true);
        // The entry may be destroyed during the two seconds, hence the Exists test before its
        // effect is switched off.
        GameManager.instance?.Delay(2f, () => { if (Exists(openEffect)) openEffect!.SetActive(false); });
    }
}
