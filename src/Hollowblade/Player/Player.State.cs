using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// The clean slate between battles, animation layers, and the teleport and victory poses.
public sealed partial class Player
{
    public bool isWin;

    const int AnimLayerCount = 4;
    // Facing the camera: how the hero stands in the lobby and on a win.
    static readonly Quaternion FacingCamera = Mathx.Euler(0f, 180f, 0f);

    /// <summary>Full HP, no motion, no swing, no boosts, idle pose. In battle the body is pushed by physics and the range
    /// circle shows; in the lobby the body is kinematic, so steering only turns the hero.</summary>
    public void ResetState()
    {
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.drag = 0f;
            body.isKinematic = false;
        }
        StateMove = false;
        StateAttack = 0;
        isStun = isWin = isMove = isAttack = isAttackContinue = isKnockback = isDie = isManualMove = false;
        attackContinueStep = 0;
        currentActiveSkill = null;

        if (character != null)
        {
            character.transform.localPosition = Vector3.Zero;
            character.transform.localRotation = Quaternion.Identity;
        }
        ChangeAnimLayer(0);
        SetAnimAttack(0);
        SetAnimMove(false);
        animator?.Play("Idle");

        currentHP = hp;
        SetHPGauge(1f);
        ShowHPBar(false);
        StopRoutine(hideHPUICo);
        hideHPUICo = default;

        foreach (var e in attackEffectList)
            e?.SetActive(false);
        boundaryEnemyList.Clear();
        stunEffect?.SetActive(false);
        if (GetComponent<PlayerFireDamage>() is { } burning) DestroyImmediate(burning);

        // Cut, not undone: the next Load recomputes every stat.
        attackBoost.Cut(this);
        speedBoost.Cut(this);

        bool battle = BattleMode;
        attackRangeCircle?.SetActive(battle);
        if (body != null) body.isKinematic = !battle;
        attackRangeCircleEnable?.SetActive(false);
    }

    /// <summary>Gives one animation layer full weight and the others none; a skill layer also stops the normal moves.</summary>
    public void ChangeAnimLayer(int layer)
    {
        for (int i = 0; i < AnimLayerCount; i++)
            animator?.SetLayerWeight(i, i == layer ? 1f : 0f);
        if (layer <= 0) return;
        SetAnimMove(false);
        SetAnimAttack(0);
        animator?.Play("Idle");
    }

    /// <summary>Leaving (true: the model vanishes) or arriving (false: the arrival pose) by teleport.</summary>
    public void StartTeleport(bool start)
    {
        if (start) character?.sceneObject.SetActive(false);
        else animator?.Play("TeleportEnd");
        getItemEffect?.ShowBattleTeleportEffect();
    }

    public void SetWin()
    {
        isWin = true;
        animator?.Play("Win");
        transform.rotation = FacingCamera;
    }
}
