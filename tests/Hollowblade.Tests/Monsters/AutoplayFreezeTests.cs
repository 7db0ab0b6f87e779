namespace Hollowblade.Tests.Monsters;

/// <summary>Chapter 1 played by the autoplayer for twelve minutes of game time: no monster ever stays in an attack.</summary>
public class AutoplayFreezeTests
{
    [Fact]
    public void NoMonsterFreezesInAnAttackOverChapterOne()
    {
        using var kit = new BattleKit(seed: 4);
        AutoPlayer.Attach(kit.Scene);
        var inAttack = new Dictionary<Monster, float>();
        float longest = 0f;
        string worst = "";
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 60 * 720; frame++)
        {
            kit.Step();
            if (StageManager.instance?.mobSpawn is not { } spawn) continue;
            seen.Add(StageManager.instance.stagePrefabName);
            foreach (var o in spawn.enemyList)
            {
                if (o.GetComponent<Monster>() is not { } m) continue;
                bool attacking = m is MonsterNormal n ? n.attackStart : m.currentState == Monster.State.attack;
                if (!attacking)
                {
                    inAttack.Remove(m);
                    continue;
                }
                float t = inAttack.GetValueOrDefault(m) + kit.Scene.Clock.deltaTime;
                inAttack[m] = t;
                if (t > longest) (longest, worst) = (t, $"{m.name} in {m.currentAttack?.GetType().Name}");
            }
        }
        // How far the autoplayer gets depends on the hero's strength; the point is the battles it fights on the way.
        Assert.True(seen.Count(m => m != "Lobby_Camp") >= 2, $"the run fought battles on several maps: {string.Join(", ", seen)}");
        // The longest pattern is the whirlwind: a 2 s wind-up and a 5 s whirl.
        Assert.True(longest < 8f, $"{worst} stayed {longest:0.0} s in its attack");
    }
}
