/*
 * Follows arrows and bombs from wind-up to impact against a hero who is put back in place every
 * frame. Live builds a map with one shooter, and the tests step frame by frame, searching the
 * scene for a projectile whose throwed flag is set. They check the telegraph, the damage, a wall
 * in the line of fire and the burning that a bomb leaves behind. Two tests keep hold of the first
 * projectile to see the same object used again, which is where leftover state from an earlier shot
 * would show.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>Arrows and bombs: telegraphs that fill over the wind-up, hits from afar, walls that stop them, and fire
/// that keeps burning after the hero leaves it.</summary>
public class RangedAttackTests
{
    // An archer and a mushroom bomber nine metres north of the hero's start, a high wall west of the start and a
    // low wall east of it.
    const string Range = """
        size: 20 x 18
        floor: meadow
        check: 1 x 1
        mark a: normal 1 mob 102
        mark m: normal 2 mob 104
        grid:
        ####################
        #..................#
        #..................#
        #..................#
        #........a.........#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #.........S........#
        #..................#
        #..................#
        #..................#
        ####################
        """;

    /// <summary>
    /// Only the archer stands on the default grid: m is declared as a mark but has no cell, so the
    /// bomber tests swap the a in its row for m. Each map thus holds one monster, which the tests
    /// fetch with Single.
    /// </summary>
    static BattleKit Live(string map = Range) => BattleKit.Live("Test_Range", map);

    [Fact]
    public void AnArcherShootsFromAfarAfterItsLineFills()
    {
        using var kit = Live();
        var archer = kit.Monsters.Single();
        var shot = archer.attackList.OfType<EnemyAttackArchorDefault>().Single();
        var line = shot.attackUI!;
        float full = kit.Hero.currentHP;
        bool sawFilling = false, sawArrow = false;
        float nearest = float.MaxValue;
        // Runs for at most 6 s, or until the HP is down by 1 or more, which marks the hit.
        for (int f = 0; f < 60 * 6 && kit.Hero.currentHP > full - 1f; f++)
        {
            kit.Step();
            kit.PlaceHero(Vector3.Zero);
            nearest = MathF.Min(nearest, Vector3.Distance(archer.transform.position, kit.Hero.transform.position));
            var fill = line.GetComponent<AttackUILineScale>()!;
            // Sampled only during the wind-up. The scale must be seen strictly between 0.1 and
            // 0.95, so a line that jumps from empty to full does not count as filling.
            if (line.sceneObject.activeInHierarchy && fill.currentTime > 0.5f && fill.currentTime < fill.totalTime)
                sawFilling |= fill.uiScale!.transform.localScale.X is > 0.1f and < 0.95f;
            var arrows = new List<ArhcorArrow>();
            kit.Scene.FindComponents(arrows);
            sawArrow |= arrows.Any(a => a.throwed);
        }
        Assert.True(sawFilling, "the line filled during the wind-up");
        Assert.True(sawArrow, "an arrow flew");
        // One arrow, one step of the archer's attack (the hero heals a hair in the frame).
        Assert.Equal(archer.attack, full - kit.Hero.currentHP, 0);
        float afterHit = kit.Hero.currentHP;
        kit.StepSeconds(0.3f);
        Assert.True(kit.Hero.currentHP >= afterHit, "the arrow flies on without hitting again");
        Assert.True(nearest > 2f, $"no monster came within 2 m (nearest {nearest})");
    }

    [Fact]
    public void AnArchersSpentArrowIsLoosedAgainAndHitsAfresh()
    {
        using var kit = Live();
        var shot = kit.Monsters.Single().attackList.OfType<EnemyAttackArchorDefault>().Single();
        float full = kit.Hero.currentHP;
        var arrows = new List<ArhcorArrow>();
        ArhcorArrow? first = null;
        bool spent = false, loosedAgain = false;
        int hits = 0;
        for (int f = 0; f < 60 * 12 && hits < 2; f++)
        {
            kit.Step();
            kit.PlaceHero(Vector3.Zero);
            if (kit.Hero.currentHP < full - 1f) hits++;
            // Restored each frame so that a hit shows as one fresh drop and the hero outlives the
            // test. The count above must come first, or the drop would be wiped out unseen.
            kit.Hero.currentHP = full;
            arrows.Clear();
            kit.Scene.FindComponents(arrows);
            first ??= arrows.FirstOrDefault(a => a.throwed);
            if (first == null) continue;
            if (!first.sceneObject.activeSelf && !spent)
            {
                spent = true;
                // Starts the next shot at once instead of waiting for the archer's own. When
                // RunAttack returns, the shot must hold the very arrow that was just spent, not a
                // new one.
                shot.RunAttack(() => { });
                Assert.Same(first, shot.createArrow?.GetComponent<ArhcorArrow>());
            }
            else if (spent && first.throwed) loosedAgain = true;
        }
        Assert.True(loosedAgain, "the first arrow came back for the next shot");
        Assert.Equal(2, hits);
    }

    // A wall across the way, two rows in front of the hero's start.
    static string WithWall(char wall) => Range.Replace("#..................#\n#..................#\n#.........S", $"#..................#\n#....{new string(wall, 10)}....#\n#.........S");

    /// <summary>
    /// '#' makes the high wall and '=' the low one. It takes the row directly north of the start,
    /// columns 5 to 14, and so crosses the line from the archer in column 9 to the hero in column
    /// 10. No frame is stepped, so readiness is judged on the starting layout alone.
    /// </summary>
    [Theory]
    [InlineData('#', false)]
    [InlineData('=', true)]
    public void AHighWallBetweenKeepsTheShotFromBeingReadyALowOneDoesNot(char wall, bool ready)
    {
        using var kit = Live(WithWall(wall));
        var archer = kit.Monsters.Single();
        var shot = archer.attackList.OfType<EnemyAttackArchorDefault>().Single();
        kit.PlaceHero(Vector3.Zero);
        Assert.Equal(ready, shot.ReadyAttack(false));
    }

    [Fact]
    public void ABombsFireKeepsTheHeroBurningForAboutThreeSecondsAfterItLeaves()
    {
        using var kit = Live(Range.Replace("#........a.........#", "#........m.........#"));
        var bomber = kit.Monsters.Single();
        var lob = bomber.attackList.OfType<EnemyAttackBomberDefault>().Single();
        kit.PlaceHero(Vector3.Zero);
        Bomb? thrown = null;
        for (int f = 0; f < 60 * 6 && thrown == null; f++)
        {
            kit.Step();
            kit.PlaceHero(Vector3.Zero);
            var bombs = new List<Bomb>();
            kit.Scene.FindComponents(bombs);
            thrown = bombs.FirstOrDefault(b => b.throwed);
        }
        Assert.NotNull(thrown);
        Assert.True(lob.targetRangeUI!.activeInHierarchy, "the landing circle shows while the bomb flies");
        // Stand where it lands until the patch burns, then step out.
        PlayerFireDamage? burning = null;
        for (int f = 0; f < 60 * 4 && burning == null; f++)
        {
            kit.Step();
            // Keeps the hero on the ground straight under the bomb as it moves, so it stands in
            // the fire wherever the bomb lands.
            kit.PlaceHero(new Vector3(thrown!.transform.position.X, 0f, thrown.transform.position.Z));
            burning = kit.Hero.GetComponent<PlayerFireDamage>();
        }
        Assert.NotNull(burning);
        // Away from the patch the burning must run out by itself; the checks at 2.5 s and 3.5 s
        // lie on either side of its three seconds.
        kit.PlaceHero(new Vector3(-6f, 0f, -2f));
        float hp = kit.Hero.currentHP;
        kit.StepSeconds(2.5f);
        Assert.True(EngineObject.Exists(burning), "still burning 2.5 s on");
        Assert.True(kit.Hero.currentHP < hp, "and it hurts");
        kit.StepSeconds(1f);
        Assert.False(EngineObject.Exists(burning), "out after its three seconds");
    }

    [Fact]
    public void ABomberThrowsItsBurntOutBombAgainAndItsBlastHitsAfresh()
    {
        using var kit = Live(Range.Replace("#........a.........#", "#........m.........#"));
        var lob = kit.Monsters.Single().attackList.OfType<EnemyAttackBomberDefault>().Single();
        kit.PlaceHero(Vector3.Zero);
        float full = kit.Hero.currentHP;
        var bombs = new List<Bomb>();
        Bomb? first = null;
        bool burntOut = false, thrownAgain = false;
        for (int f = 0; f < 60 * 20 && !thrownAgain; f++)
        {
            kit.Step();
            kit.PlaceHero(Vector3.Zero);
            // Full HP in each frame keeps the hero alive through up to 20 s of bombs.
            kit.Hero.currentHP = full;
            bombs.Clear();
            kit.Scene.FindComponents(bombs);
            first ??= bombs.FirstOrDefault(b => b.throwed);
            if (first == null) continue;
            if (!first.sceneObject.activeSelf && !burntOut)
            {
                burntOut = true;
                // Asks for a throw as soon as the first bomb has gone inactive; burntOut makes
                // sure this is done once.
                lob.RunAttack(() => { });
            }
            else if (burntOut && first.throwed) thrownAgain = true;
        }
        Assert.True(thrownAgain, $"the first bomb came back for a later throw");
        Assert.True(first!.bombObject!.activeSelf, "the ball shows again in flight");
        // The new throw must have cleared the hit flag. If it were still set from the first blast,
        // the loop below would end at once and prove nothing.
        Assert.False(first.colliderBomb!.hitted, "its blast has not hit yet this throw");
        for (int f = 0; f < 60 * 3 && !first.colliderBomb.hitted; f++)
        {
            kit.Step();
            kit.PlaceHero(new Vector3(first.transform.position.X, 0f, first.transform.position.Z));
            kit.Hero.currentHP = full;
        }
        Assert.True(first.colliderBomb.hitted, "the blast hits the hero standing under it");
    }

    [Fact]
    public void AnArcherKilledWhileItsArrowFliesTakesItsLineWithItWhenTheArrowIsDone()
    {
        using var kit = Live();
        var archer = kit.Monsters.Single();
        // Fetched while the archer lives, so that the test can still ask after its death whether
        // the line exists.
        var line = archer.attackList.OfType<EnemyAttackArchorDefault>().Single().attackUI!;
        ArhcorArrow? flying = null;
        for (int f = 0; f < 60 * 6 && flying == null; f++)
        {
            kit.Step();
            kit.PlaceHero(new Vector3(6f, 0f, 0f));
            var arrows = new List<ArhcorArrow>();
            kit.Scene.FindComponents(arrows);
            // Waits for an arrow in flight, so that the archer is killed between loosing and the
            // arrow's end.
            flying = arrows.FirstOrDefault(a => a.throwed);
        }
        Assert.NotNull(flying);
        archer.OnHit(kit.Hero.sceneObject, 10000f, archer.transform.position, true, false, 0f, 0f);
        kit.StepSeconds(4f);
        Assert.False(flying!.sceneObject.activeInHierarchy, "the arrow is done: back in its pool, hidden");
        // The two end differently: the arrow object is merely hidden, while the line must no
        // longer exist at all.
        Assert.False(EngineObject.Exists(line), "the line went with its archer");
    }
}
