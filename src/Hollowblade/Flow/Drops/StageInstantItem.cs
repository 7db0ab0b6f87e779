using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An instant item: healing, or a timed attack or speed boost, that takes effect the moment the hero picks it
/// up. How strong and how long come from the game's battle settings.</summary>
public sealed class StageInstantItem : Component
{
    public StageInstItemType itemType;

    public void ApplyItem()
    {
        if (GamePlayManager.instance?.player is not { } hero || !Exists(hero)) return;
        var config = GameConfigManager.instance!;
        GameFeel.ItemPickup();
        switch (itemType)
        {
            case StageInstItemType.hp:
                hero.RecoverHP(config.InstantItemHPRecover * 0.01f);
                break;
            case StageInstItemType.attack:
                hero.AttackMuliply(config.InstantItemAttackMultiply, config.InstantItemAttackDuration);
                break;
            case StageInstItemType.speed:
                hero.SpeedMuliply(config.InstantItemSpeedMultiply, config.InstantItemSpeedDuration);
                break;
        }
    }
}
