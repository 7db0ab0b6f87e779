using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The purchase of a skill slot: its stage condition and gold price. Every slot is present from load, so the
/// lobby opens it for none; it keeps the rule for a table that adds slots to buy.</summary>
public sealed class UIPopup_UnlockSkillSlot : UIPopup
{
    public Text? textUnlockCondition;
    public Text? textPrice;
    public int slotIndex;

    public void OpenPopup(int slotIndex)
    {
        this.slotIndex = slotIndex;
        var row = TableDataManager.instance?.GetCharacterSkillSlotInfo(slotIndex);
        if (row == null) return;
        if (textUnlockCondition != null) textUnlockCondition.text = "Unlock Stage " + row.LvCondition;
        if (textPrice != null) textPrice.text = string.Format("{0:n0}", row.Price);
    }

    /// <summary>Buys the slot once: a slot the player has already costs nothing and is not added again.</summary>
    public void OnUnlock()
    {
        var user = UserDataManager.instance;
        var row = TableDataManager.instance?.GetCharacterSkillSlotInfo(slotIndex);
        if (user == null || row == null || user.GetSkillSlotInfo(slotIndex) != null || user.Gold < row.Price) return;
        user.UseGold(row.Price);
        user.UnlockSkillSkillSlot(slotIndex);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UnlockSkillSlot, slotIndex));
        OnClosePopup();
    }
}
