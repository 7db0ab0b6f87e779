using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An instant item: healing, or a timed attack or speed boost, that takes effect the moment the hero picks it up.</summary>
public sealed class StageInstantItem : Component
{
    public StageInstItemType itemType;

    /// <summary>Healing in percent of the hero's maximum HP, and the boosts' factors and seconds.</summary>
    public float InstantItemHPRecover = 25;
    public float InstantItemAttackMultiply = 2;
    public float InstantItemAttackDuration = 10;
    public float InstantItemSpeedMultiply = 2;
    public float InstantItemSpeedDuration = 10;

    public void ApplyItem()
    {
        if (GamePlayManager.instance?.player is not { } hero || !Exists(hero)) return;
        GameFeel.ItemPickup();
        switch (itemType)
        {
            case StageInstItemType.hp:
                hero.RecoverHP(InstantItemHPRecover * 0.01f);
                break;
            case StageInstItemType.attack:
                hero.AttackMuliply(InstantItemAttackMultiply, InstantItemAttackDuration);
                break;
            case StageInstItemType.speed:
                hero.SpeedMuliply(InstantItemSpeedMultiply, InstantItemSpeedDuration);
                break;
        }
    }
}
