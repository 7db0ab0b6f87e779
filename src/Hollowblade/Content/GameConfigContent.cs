using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game's tuning as shipped: the constants at their defaults and the first chapter rewards, a sword and
/// then an outfit, before the random draw takes over.</summary>
public static class GameConfigContent
{
    public static GameConfigManager Create()
    {
        var config = new SceneObject(nameof(GameConfigManager)).AddComponent<GameConfigManager>();
        config.initialStageRewardInfo =
        [
            new StageRewardSetting { type = StageRewardType.weapon, itemNo = 102 },
            new StageRewardSetting { type = StageRewardType.costume, itemNo = 202 },
        ];
        return config;
    }
}
