/*
 * Draws one reward in whichever of four views fits its type. InitUI builds two pools of hidden
 * rows, one for skill ability lines and one for box contents. Show builds them on first use, hides
 * all four views, then turns on the matching one and fills it from the tables. Pool rows are
 * reused between calls, so each skill or box display also switches off the rows it doesn't need.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The four reward looks the stage reward preview and claim share: gold, a weapon, a skill card with its
/// ability lines, or a box with what it may give. One is shown at a time.</summary>
public sealed class RewardViews : Component
{
    public SceneObject? RewardGold;
    public Image? GoldIcon;
    public Text? goldAmount;
    public SceneObject? RewardWeapon;
    public Image? WeaponIcon;
    public Text? WeaponName;
    public SceneObject? RewardSkillCard;
    public UISkillInfo? skillInfo;
    public Text? skillName;
    public Text? skillAmount;
    public Text? skillDesc;
    public Transform? abilityContainer;
    public UI_ItemSkillAbilityInfo? abilityItem;
    public List<UI_ItemSkillAbilityInfo> itemSkillAbilityList = new();
    public SceneObject? RewardBox;
    public Image? BoxIconBase;
    public Image? BoxIconCover;
    public Text? BoxName;
    public Transform? contentsBase;
    public UI_ItemItemBoxReward? item;
    public List<UI_ItemItemBoxReward> itemBoxRewardList = new();

    /// <summary>
    /// Tops each pool up to its size, so a repeated call adds nothing to a full pool. The null
    /// tests sit in the loop conditions because without a template or parent the count could not
    /// grow and the loop would not end.
    /// </summary>
    public void InitUI()
    {
        while (abilityItem != null && abilityContainer != null && itemSkillAbilityList.Count < 5)
        {
            var line = Instantiate(abilityItem.sceneObject, abilityContainer).GetComponent<UI_ItemSkillAbilityInfo>()!;
            line.sceneObject.SetActive(false);
            itemSkillAbilityList.Add(line);
        }
        while (item != null && contentsBase != null && itemBoxRewardList.Count < 10)
        {
            var row = Instantiate(item.sceneObject, contentsBase).GetComponent<UI_ItemItemBoxReward>()!;
            row.sceneObject.SetActive(false);
            itemBoxRewardList.Add(row);
        }
    }

    /// <summary>
    /// Type picks the view and itemNo is looked up in that type's table. Amount is written for gold
    /// and skill cards, while the weapon and box views ignore it. HideLock matters for skill cards
    /// alone.
    /// </summary>
    public void Show(CommonItemType type, int itemNo, int amount, bool hideLock)
    {
        if (itemSkillAbilityList.Count == 0 && itemBoxRewardList.Count == 0) InitUI();
        var tables = TableDataManager.instance;
        // All views go off before the tables are checked, so missing tables leave nothing showing
        // instead of the previous reward.
        RewardGold?.SetActive(false);
        RewardWeapon?.SetActive(false);
        RewardSkillCard?.SetActive(false);
        RewardBox?.SetActive(false);
        if (tables == null) return;
        switch (type)
        {
            case CommonItemType.GOLD:
                RewardGold?.SetActive(true);
                if (goldAmount != null) goldAmount.text = string.Format("{0:n0}", amount);
                break;
            // The lookup is part of the case: an item number without a table row matches no case,
            // and all views stay hidden. The skill card and box cases work the same way.
            case CommonItemType.WEAPON when tables.GetCharacterWeaponInfo(itemNo) is { } weapon:
                RewardWeapon?.SetActive(true);
                if (WeaponIcon != null) WeaponIcon.icon = UIIcons.Path(weapon.UIImage);
                if (WeaponName != null) WeaponName.text = weapon.Name;
                break;
            case CommonItemType.SKILLCARD when tables.characterSkillInfoListBySkillCard(itemNo) is { } skill:
                RewardSkillCard?.SetActive(true);
                if (skillName != null) skillName.text = skill.Name;
                if (skillDesc != null) skillDesc.text = skill.DescSum;
                if (skillAmount != null) skillAmount.text = "x" + amount;
                skillInfo?.SetInfo(skill.SkillID);
                // The claim shows the card being won, not the lock of a skill not owned yet.
                if (hideLock)
                {
                    skillInfo?.HideLockCondition();
                    skillInfo?.lockPart?.SetActive(false);
                }
                for (int i = 0; i < itemSkillAbilityList.Count; i++)
                {
                    itemSkillAbilityList[i].sceneObject.SetActive(i < skill.Abillity_Desc.Count);
                    if (i < skill.Abillity_Desc.Count) itemSkillAbilityList[i].SetInfo(skill.SkillID, i, false);
                }
                break;
            case CommonItemType.BOX when tables.GetItemBoxInfo(itemNo) is { } box:
                RewardBox?.SetActive(true);
                if (BoxName != null) BoxName.text = box.Name;
                if (BoxIconBase != null) BoxIconBase.icon = UIIcons.Path(box.UIImageBase);
                if (BoxIconCover != null) BoxIconCover.icon = UIIcons.Path(box.UIImageCover);
                // A box whose drop group is missing counts as having no contents, so its name and
                // icons appear with every row off.
                var rows = tables.GetItemDropList(box.DropGroupIndex) ?? new List<ItemDropGroupInfo>();
                for (int i = 0; i < itemBoxRewardList.Count; i++)
                {
                    // Rows follow the drop list's order, and entries past the tenth are left out.
                    itemBoxRewardList[i].sceneObject.SetActive(i < rows.Count);
                    if (i < rows.Count) itemBoxRewardList[i].SetInfo(rows[i]);
                }
                break;
        }
    }
}
