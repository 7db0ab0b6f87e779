/*
 * Effect slots are switched off on waking, then driven in two ways: bursts and the teleport flash
 * are activated and started through Play, while the two boost glows are only toggled by Show and
 * moved by Place. An empty slot is skipped, so a hero lacking some effects still works.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hero's pickup effects: a burst for each instant item, the glow that lasts while a boost runs, and the
/// teleport flash of a battle start.</summary>
public sealed class PlayerGetItemEffect : Component
{
    public Effect? GetItemHPEffect;
    public Effect? GetItemAttackEffect;
    public Effect? GetItemSpeedEffect;
    public Effect? ActiveAttackEffect;
    public Effect? ActiveItemSpeedEffect;
    public Effect? BattleTeleportEffect;

    protected override void Awake()
    {
        foreach (var e in new[] { GetItemHPEffect, GetItemAttackEffect, GetItemSpeedEffect, ActiveAttackEffect, ActiveItemSpeedEffect, BattleTeleportEffect })
            if (e != null) e.sceneObject.SetActive(false);
    }

    public void ShowGetItemHP() => Play(GetItemHPEffect);
    public void ShowGetItemAttack() => Play(GetItemAttackEffect);
    public void ShowGetItemSpeed() => Play(GetItemSpeedEffect);
    public void ShowBattleTeleportEffect() => Play(BattleTeleportEffect);

    public void ShowActiveItemAttack(bool enable) => Show(ActiveAttackEffect, enable);
    public void ShowActiveItemSpeed(bool enable) => Show(ActiveItemSpeedEffect, enable);

    public void SetActiveItemAttackPos(Vector3 pos) => Place(ActiveAttackEffect, pos);
    public void SetActiveItemSpeedPos(Vector3 pos) => Place(ActiveItemSpeedEffect, pos);

    static void Play(Effect? effect)
    {
        if (!Exists(effect)) return;
        // Activated before starting, because Awake left the object inactive; nothing here hides it
        // again afterwards.
        effect!.sceneObject.SetActive(true);
        effect.StartPlay(true);
    }

    /// <summary>
    /// Never calls StartPlay and keeps no timer, so a glow turned on stays until a call passes
    /// false.
    /// </summary>
    static void Show(Effect? effect, bool enable)
    {
        if (Exists(effect)) effect!.sceneObject.SetActive(enable);
    }

    /// <summary>
    /// Sets the world position only, so a hidden glow can be placed before it is shown.
    /// </summary>
    static void Place(Effect? effect, Vector3 pos)
    {
        if (Exists(effect)) effect!.transform.position = pos;
    }
}
