using System.Numerics;
using System.Text;

namespace Hollowblade.Tests.Monsters;

/// <summary>A battle with the same seed and the same moves plays out the same, monster by monster.</summary>
public class DeterminismTests
{
    // Stage 1-1 for twelve seconds while the hero walks up the map into the first groups: the trace line each second
    // and every monster's place and state.
    static string Run(int seed)
    {
        using var kit = new BattleKit(seed);
        kit.EnterBattle(1, 1);
        var log = new StringBuilder();
        for (int frame = 1; frame <= 60 * 12; frame++)
        {
            float t = frame / 60f;
            if (t > 2f) kit.PlaceHero(new Vector3(MathF.Sin(t) * 3f, 0f, MathF.Min(t - 2f, 8f) * 2f));
            kit.Step();
            if (frame % 60 != 0) continue;
            log.AppendLine(GameTrace.Line(kit.Scene, frame));
            foreach (var m in kit.Monsters) log.AppendLine($"{m.name} {m.transform.position} {m.currentState} {m.currentHP}");
        }
        return log.ToString();
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattleAndAnotherSeedAnother()
    {
        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        Assert.Contains("move", first);
    }
}
