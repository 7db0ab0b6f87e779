/*
 * Gold piles are driven frame by frame through StageDrops, the pile pool and the play flow. Each
 * test builds its own DropFixture and calls LoadMap before it throws, because the drops read the
 * stage's rows in the map's first frame. The sector test takes piles from the pool and calls Throw
 * itself to look at the launch velocity; the others go through ThrowGold and let the host's steps
 * carry the piles. Flow.getGold shows what was paid, and dropItemList holds the piles still on
 * their way.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

/// <summary>Piles fan out, fall, home into the hero within a second and pay their gold with the hero's bonus; a pause
/// holds them; an unloaded map takes its piles back uncredited.</summary>
public class DropFlightTests
{
    // Heading about the vertical axis, in degrees from +x towards -z, as a turn about y by that angle gives.
    static float Heading(Vector3 v) => (MathF.Atan2(-v.Z, v.X) * 180f / MathF.PI + 360f) % 360f;

    /// <summary>
    /// With 10 piles and a start of 40 degrees a sector is 36 degrees wide, and a fifth is kept
    /// free at either edge, so pile 0 must head between 47.2 and 68.8 degrees.
    /// </summary>
    [Theory]
    [InlineData(10, 40f)]
    [InlineData(2, 0f)]
    [InlineData(1, 300f)]
    public void PilesOfOneThrowLeaveInTheMiddleOfTheirOwnSectors(int count, float startRotate)
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        float sector = 360f / count;
        for (int i = 0; i < count; i++)
        {
            var pile = f.Pool.GetStageDropItem(StageDropItemType.gold)!;
            pile.transform.position = new Vector3(5, 0, 5);
            pile.SetActive(true);
            var drop = pile.GetComponent<StageDropItem>()!;
            drop.Throw(startRotate, i, count, StageDropItem.ThrowTargetType.player, null);
            var v = drop.rb!.velocity;
            // Adding 360 before the modulo keeps the offset positive across the wrap: a start of
            // 300 and a heading of 20 give 80, not -280.
            float offset = (Heading(v) - startRotate + 360f) % 360f;
            Assert.InRange(offset, i * sector + 0.2f * sector - 0.01f, (i + 1) * sector - 0.2f * sector + 0.01f);
            // Both speed ranges are a tenth either side of a middle value, 3 along the ground and
            // 15 upward, plus a thousandth for float error.
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 2.7f - 1e-3f, 3.3f + 1e-3f);
            Assert.InRange(v.Y, 13.5f - 1e-3f, 16.5f + 1e-3f);
            Assert.False(drop.rb.useGravity);
        }
    }

    /// <summary>
    /// The paid amount drops its fraction: 7 with a 50 percent bonus is 10.5 and pays 10, and 12
    /// with 12.5 percent is 13.5 and pays 13, where rounding would give 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 7, 7)]
    [InlineData(50f, 7, 10)]
    [InlineData(30f, 10, 13)]
    [InlineData(12.5f, 12, 13)]
    public void APileReachesTheHeroRunningAwayWithinASecondOfHomingAndPaysItsGoldWithTheBonus(float bonus, int amount, int paid)
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        f.Player.goldBonus = bonus;
        f.PlaceHero(new Vector3(2, 0, 0));
        int arrived = 0;
        var announced = new List<(int, int)>();
        GameMessageProcess.instance!.AddListener(m =>
        {
            if (m.messageID == MessageDefine.UpdateGold) announced.Add((m.param1, m.param2));
        });
        drops.ThrowGold(new Vector3(0, 0, 0), amount, 1, arrived: () => arrived++);
        Assert.Single(drops.dropItemList);
        var pile = drops.dropItemList[0];

        // The loop makes 90 steps; the small margin under 1.5 keeps float drift in t from adding
        // another. Lowest starts above the expected peak so that the first sample replaces it.
        float peak = 0, lowest = 10;
        for (float t = 0; t < 1.5f - 1e-4f; t += 1f / 60f)
        {
            f.Host.Step();
            peak = MathF.Max(peak, pile.transform.position.Y);
            lowest = MathF.Min(lowest, pile.transform.position.Y);
        }
        Assert.InRange(peak, 3f, 4.6f);
        Assert.True(lowest > -0.05f, $"the pile sank to {lowest} under the floor");
        Assert.Equal(0, f.Flow.getGold);

        // The hero runs off at 8 m/s; the pile still arrives within the second of homing.
        for (int i = 0; i < 61 && arrived == 0; i++)
        {
            // Moving the hero before the step makes the pile chase a target that shifts about 0.13
            // m a frame. The loop allows one step more than a second and stops at the arrival.
            f.PlaceHero(f.Player.transform.position + new Vector3(8f / 60f, 0, 0));
            f.Host.Step();
        }
        Assert.Equal(1, arrived);
        Assert.Equal(paid, f.Flow.getGold);
        Assert.Equal([(0, paid)], announced);
        Assert.Empty(drops.dropItemList);
        Assert.False(pile.activeSelf);
        Assert.Contains(pile, f.Pool.stageDropList[StageDropItemType.gold]);
    }

    [Fact]
    public void PilesInFlightTogetherEachPayTheirOwnAmount()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        f.PlaceHero(new Vector3(3, 0, 3));
        var paid = new List<int>();
        GameMessageProcess.instance!.AddListener(m =>
        {
            if (m.messageID == MessageDefine.UpdateGold) paid.Add(m.param2);
        });
        // The 13 leaves half a second ahead of the 3, so the order of the messages shows which
        // pile paid. An amount shared between piles would break the list.
        drops.ThrowGold(Vector3.Zero, 13, 1);
        f.Host.StepSeconds(0.5f);
        drops.ThrowGold(Vector3.Zero, 3, 1);
        f.Host.StepSeconds(3f);
        Assert.Equal([13, 3], paid);
        Assert.Equal(16, f.Flow.getGold);
    }

    [Fact]
    public void APauseHoldsPilesStillInTheAirAndTheGoldUnchanged()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        f.PlaceHero(new Vector3(3, 0, 3));
        drops.ThrowGold(Vector3.Zero, 10, 2);
        f.Host.StepSeconds(0.3f);
        var held = drops.dropItemList.Select(p => p.transform.position).ToList();
        Assert.All(held, p => Assert.True(p.Y > 0.5f));

        // The host keeps stepping for five seconds, so only the zero time scale can hold the
        // piles.
        f.Scene.Clock.timeScale = 0;
        f.Host.StepSeconds(5f);
        Assert.Equal(held, drops.dropItemList.Select(p => p.transform.position).ToList());
        Assert.Equal(0, f.Flow.getGold);

        f.Scene.Clock.timeScale = 1;
        // With the 0.3 s before the pause this makes 2.6 s of flight, just over the 1.5 s before
        // homing and the second of homing. The amount is per pile, so two piles of 10 pay 20.
        f.Host.StepSeconds(2.3f);
        Assert.Equal(20, f.Flow.getGold);
    }

    [Fact]
    public void UnloadingTheMapReturnsItsPilesInFlightToThePoolUncredited()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        drops.ThrowGold(Vector3.Zero, 10, 10);
        Assert.Equal(10, f.PilesInAir.Count);
        f.Host.StepSeconds(0.5f);
        f.Stages.UnloadStage();
        // Three more seconds outlast a whole flight, so a pile that still paid after the unload
        // would show in getGold.
        f.Host.StepSeconds(3f);
        Assert.Empty(f.PilesInAir);
        Assert.Equal(20, f.Pool.stageDropList[StageDropItemType.gold].Count);
        Assert.Equal(0, f.Flow.getGold);
    }
}
