using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The monsters placed under one group point. Ten times a second it asks each what it wants, and once one of
/// them chases or attacks, the idle ones join in.</summary>
public sealed class EnemyGroup : Component
{
    public List<Monster> enemyList = new();
    public List<Monster.State> stateList = new();

    RoutineHandle run;

    public void AddEnemy(Monster mob)
    {
        enemyList.Add(mob);
        stateList.Add(Monster.State.idle);
    }

    public void RemoveEnemy(Monster mob)
    {
        // The states are recomputed on every tick, so only their count has to follow.
        if (enemyList.Remove(mob) && stateList.Count > 0) stateList.RemoveAt(0);
    }

    public void StartBattle()
    {
        run.Stop();
        run = StartRoutine(Run());
    }

    IEnumerator Run()
    {
        float acc = 0f;
        float mark = TimeManager.instance?.scaledGameTime ?? 0f;
        while (true)
        {
            yield return null;
            float now = TimeManager.instance?.scaledGameTime ?? 0f;
            acc += now - mark;
            mark = now;
            if (acc < 0.1f) continue;
            acc = 0f;
            UpdateEnemyAction();
        }
    }

    public void UpdateEnemyAction()
    {
        bool alerted = false;
        for (int i = 0; i < enemyList.Count; i++)
        {
            bool act = enemyList[i].CheckAction(out var state);
            stateList[i] = state;
            if (act && state is Monster.State.attack or Monster.State.move) alerted = true;
        }
        if (alerted)
            for (int i = 0; i < stateList.Count; i++)
                if (stateList[i] == Monster.State.idle) stateList[i] = Monster.State.move;
        // A monster may leave the group while it is told what to do (a hit that kills it during its attack).
        for (int i = 0; i < enemyList.Count && i < stateList.Count; i++) enemyList[i].UpdateState(stateList[i]);
    }
}
