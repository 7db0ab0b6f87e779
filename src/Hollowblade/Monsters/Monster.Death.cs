using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Death and clean-up, each once.
public partial class Monster
{
    public void OnDead(Vector3 dir)
    {
        if (isDead) return;
        isDead = true;
        if (hitCollider != null) hitCollider.sceneObject.SetActive(false);
        currentAttack?.StopAttack();
        SetEnableAttackCollider(false);
        var stage = StageManager.IsInstance() ? StageManager.instance!.currentStage : null;
        if (monsterGrade != MonsterGrade.NORMAL) DropWeapons(stage);
        var pos = transform.position;
        bool boss = monsterGrade == MonsterGrade.BOSS;
        // A boss falls in its death animation instead of its destroy effect, so its burst brings the smoke.
        GameFeel.MonsterDie(pos, BodyColor(), boss, ownEffect: destroyEffect != null && !boss);
        if (boss)
        {
            Play("Die");
            if (GetComponent<Collider>() is { } own) own.enabled = false;
            if (body != null) body.velocity = Vector3.Zero;
        }
        else
        {
            Destroy(sceneObject);
            if (destroyEffect != null) EffectTemplates.PlayOnce(destroyEffect, pos, stage?.transform);
        }
        StageManager.instance?.mobSpawn?.DropItem(pos, monsterGrade);
        currentState = State.idle;
        callbackDie?.Invoke();
        CleanUp();
    }

    // The colour its fragments fly in: that of its biggest solid part, the body rather than a buckle or a blade (and
    // the part's own colour, not the hit flash that may be on it now).
    Color BodyColor()
    {
        var color = new Color(0.6f, 0.6f, 0.6f);
        float biggest = 0f;
        for (int i = 0; i < meshRenderer.Length; i++)
        {
            var r = meshRenderer[i];
            var m = hitCo.IsRunning && i < flashMaterials.Length ? flashMaterials[i] : r.sharedMaterial;
            if (m == null || m.transparent || m.unlit || r.mesh == null) continue;
            var size = r.mesh.bounds.extents * r.transform.lossyScale;
            float volume = MathF.Abs(size.X * size.Y * size.Z);
            if (volume <= biggest) continue;
            biggest = volume;
            color = m.color;
        }
        return color;
    }

    void DropWeapons(Stage? stage)
    {
        foreach (var w in weapons)
        {
            if (!Exists(w)) continue;
            w.transform.SetParent(stage?.transform, true);
            w.Drop();
            (w.GetComponent<DestroyTime>() ?? w.sceneObject.AddComponent<DestroyTime>()).destroyTime = 4f;
        }
    }

    /// <summary>Leaves the spawner, the group, the HUD and the hero's targets; runs once, also when the object goes for any reason.</summary>
    public void CleanUp()
    {
        if (cleanup) return;
        cleanup = true;
        if (StageManager.IsInstance()) StageManager.instance!.mobSpawn?.RemoveEnemy(sceneObject, monsterGrade, true);
        groupBase?.RemoveEnemy(this);
        ReturnHPBar();
        if (GamePlayManager.IsInstance() && GamePlayManager.instance!.player is { } hero && Exists(hero))
        {
            hero.RemoveEnemy(sceneObject);
            GamePlayManager.instance.RemoveEnemy(monsterGrade);
        }
        ReturnEffect(ref stunEffect);
        ReturnEffect(ref freezeEffect);
        callbackDestroy?.Invoke();
    }

    protected override void OnDestroy() => CleanUp();
}
