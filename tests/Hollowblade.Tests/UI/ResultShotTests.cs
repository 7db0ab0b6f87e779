using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.UI;

/// <summary>The camera's framed shot after a clear, in the booted game on stage 1-1's map.</summary>
public class ResultShotTests
{
    [Fact]
    public void AClearNextToTreesFramesTheHeroFromInFrontOfThem()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        // The inner clump of trees in the meadow: the hero wins standing just past its north side, so the shot's spot
        // behind the hero lies beyond the trees.
        var walls = StageManager.instance!.currentStage!.sceneObject.transform.Find("Walls")!;
        var clump = Enumerable.Range(0, walls.childCount).Select(walls.GetChild)
            .Select(t => t.GetComponent<BoxCollider>()!)
            .Where(b => b.transform.position.Length() < 10f)
            .OrderBy(b => b.transform.position.Length()).First();
        var hero = new Vector3(clump.transform.position.X, 0f, clump.transform.position.Z + clump.size.Z / 2 + 1.5f);
        g.Hero.transform.position = hero;
        g.Flow.StageClear(3f);
        g.StepSeconds(2.5f);

        var cam = CameraController.instance!;
        var chest = hero + Vector3.UnitY;
        var toCam = cam.transform.position - chest;
        Assert.False(Physics.Raycast(chest, Vector3.Normalize(toCam), toCam.Length(), Layers.GetMask(GameLayers.Wall)),
            $"a tree stands between the hero at {hero} and the camera at {cam.transform.position}");
        var v = cam.camera!.WorldToViewportPoint(chest);
        Assert.InRange(v.X, 0.2f, 0.8f);
        Assert.InRange(v.Y, 0.2f, 0.8f);
    }
}
