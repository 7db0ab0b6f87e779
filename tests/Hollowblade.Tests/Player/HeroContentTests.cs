/*
 * Checks that the hero's models and animations provide what the tables and the battle code call
 * for. The first test loads a template for each costume and weapon row and compares their looks,
 * then walks all registered templates for their triangle counts. The others use a hero entered
 * through HeroFixture: one inspects the animator controller, the other two drive it and watch the
 * hit box and layer weights. Entering matters, because it loads the hero whose animator they read.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

public class HeroContentTests
{
    // A model reads as low-poly when every part stays within this many triangles.
    const int TrianglesPerPart = 150;

    /// <summary>
    /// Joins the draw colour and mesh name of the model's renderers, hidden ones included. Sorting
    /// makes the order of parts irrelevant, so two models built from the same coloured pieces in
    /// another order still count as alike.
    /// </summary>
    static string Signature(SceneObject model) => string.Join(",", model.GetComponentsInChildren<MeshRenderer>(true)
        .Select(r => r.DrawColor.ToString() + r.mesh!.name).OrderBy(s => s));

    [Fact]
    public void EveryCostumeAndWeaponRowHasItsOwnLowPolyModel()
    {
        using var f = new HeroFixture();
        // Shared by both loops, so a weapon must differ from the costumes as well as from the
        // other weapons.
        var looks = new HashSet<string>();
        foreach (var row in f.Tables.costumeList.Values)
        {
            var model = f.Scene.Templates.Load("Prefab\\Character\\" + row.Prefab);
            Assert.True(model != null, $"costume {row.CostumeID} has no model {row.Prefab}");
            var character = model!.GetComponent<Character>()!;
            Assert.NotNull(character.weaponAttach);
            Assert.NotNull(character.Chest);
            Assert.NotNull(character.ChainLink);
            Assert.NotNull(model.GetComponent<PlayerAnimEvent>());
            Assert.NotNull(model.GetComponent<Animator>()!.runtimeAnimatorController);
            // HashSet.Add returns false when the signature is already there, which makes the
            // insertion itself the duplicate check.
            Assert.True(looks.Add(Signature(model)), $"{row.Prefab} looks like another costume");
        }
        foreach (var row in f.Tables.weaponList.Values)
        {
            var model = f.Scene.Templates.Load("Prefab\\Weapon\\" + row.Prefab);
            Assert.True(model != null, $"weapon {row.WeaponID} has no model {row.Prefab}");
            Assert.True(looks.Add(Signature(model!)), $"{row.Prefab} looks like another weapon");
        }
        // Goes over the registered paths rather than the table rows, so templates without a row
        // are held to the limit too.
        foreach (var path in f.Scene.Templates.Paths)
            foreach (var r in f.Scene.Templates.Load(path)!.GetComponentsInChildren<MeshRenderer>(true))
                Assert.True(r.mesh!.triangleCount <= TrianglesPerPart, $"{path}: {r.name} has {r.mesh.triangleCount} triangles");
    }

    [Fact]
    public void TheAnimatorHasTheParametersStatesLayersAndHitEventsTheHeroPlays()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var animator = f.Hero.CharacterAnimator!;
        var controller = animator.runtimeAnimatorController!;
        Assert.Equal(AnimatorControllerParameterType.Bool, controller.parameters[controller.IndexOfParameter("StateMove")].type);
        Assert.Equal(AnimatorControllerParameterType.Int, controller.parameters[controller.IndexOfParameter("StateAttack")].type);
        // Layer 0 holds the normal states; layers 1 to 3 each bring an Attack state of their own,
        // which is why the clips below come from both places.
        Assert.Equal(4, controller.layers.Count);
        foreach (var state in new[] { "Idle", "Run", "Attacked", "Die", "Win", "TeleportEnd", "Attack1", "Attack2", "Attack3", "Attack11", "Attack12", "Attack13" })
            Assert.True(animator.HasState(0, state), state);
        var hitMoves = new[] { 1, 2, 3, 11, 12, 13 }.Select(n => controller.layers[0].FindState("Attack" + n)!.clip!)
            .Concat(Enumerable.Range(1, 3).Select(l => controller.layers[l].FindState("Attack")!.clip!));
        foreach (var clip in hitMoves)
        {
            var names = clip.events.Select(e => e.functionName).ToList();
            // Compares the whole list: a missing, extra or swapped event fails, since the hit box
            // opens on the first and closes on the second.
            Assert.Equal(new[] { "StartAttack", "FinishAttack" }, names);
        }
        // Every part the clips move exists on the model.
        Assert.DoesNotContain(f.Scene.Log.Lines, l => l.Contains("no part"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void ASwingOpensAndClosesTheHitBoxThroughTheAnimationEvents(int swing)
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        var animator = hero.CharacterAnimator!;
        bool opened = false;
        animator.SetInteger("StateAttack", swing);
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            // The box is open for just part of the swing, so it is sampled each frame and the
            // result kept; looking once at the end would miss it.
            opened |= hero.attackCollider!.sceneObject.activeSelf;
        }
        Assert.True(opened);
        // Forty frames must be enough for the swing to play past its closing event.
        Assert.False(hero.attackCollider!.sceneObject.activeSelf);
    }

    [Fact]
    public void ResetStateLeavesTheHeroIdleOnTheNormalLayer()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        hero.ChangeAnimLayer(2);
        // Confirms that layer 2 really took over, so the zero weights below are the work of
        // ResetState.
        Assert.Equal(1f, hero.CharacterAnimator!.GetLayerWeight(2));
        hero.ResetState();
        // The animator gets one frame to settle in its idle state before it is read.
        f.Step();
        for (int l = 1; l < 4; l++) Assert.Equal(0f, hero.CharacterAnimator.GetLayerWeight(l));
        Assert.Equal("Idle", hero.CharacterAnimator.GetCurrentStateInfo(0).name);
    }
}
