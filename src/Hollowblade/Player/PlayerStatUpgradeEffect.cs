using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hero's stat upgrade effects, one per stat, played when the stat screens buy a level.</summary>
public sealed class PlayerStatUpgradeEffect : Component
{
    public PlayerUpgradeEffectInfo[] effectList = Array.Empty<PlayerUpgradeEffectInfo>();
    public Dictionary<StatType, Effect> effectDic = new();

    // The table is made from the list on waking; a copy of a woken hero makes its own from its own effects.
    protected override void OnCopied() => effectDic = new();

    protected override void Awake()
    {
        foreach (var info in effectList)
        {
            if (info?.effect == null) continue;
            info.effect.sceneObject.SetActive(false);
            if (!effectDic.TryAdd(info.type, info.effect))
                throw new InvalidOperationException($"{name}: two upgrade effects are registered for {info.type}");
        }
    }

    /// <summary>Shows and starts the effect of a stat; a stat without one plays nothing.</summary>
    public void PlayUpgradeEffect(StatType type)
    {
        if (!effectDic.TryGetValue(type, out var effect) || !Exists(effect)) return;
        effect.sceneObject.SetActive(true);
        effect.StartPlay(true);
    }
}
