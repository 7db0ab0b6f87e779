/*
 * Follows the battle camera through its zoom eases, its boss and result shots and its fixed mode.
 * BattleCamera puts the camera at rest at a chosen distance from the hero; a test then makes a
 * request, steps frames and measures distance, angle or changeTime. changeTime is the ease's
 * clock: it runs from 0 to zoomChangeTime, and at the end value the camera is settled. updateStop
 * and target show whether a shot still holds the camera.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

public class CameraControllerTests
{
    // A running battle with the camera on the battle view, the given share of the way out to the zoomed-out distance.
    static CameraController BattleCamera(HeroFixture f, float shareOut)
    {
        // The hero must be loaded and the battle running before StartBattle, because the camera is
        // placed relative to the hero.
        f.Enter(battle: true, started: true);
        var cam = f.Camera;
        cam.StartBattle();
        var view = cam.battleSetting;
        // Rotation comes before position, since the camera is backed off along its own forward
        // direction.
        cam.transform.rotation = Mathx.Euler(view.rotate);
        // A share of 0 gives distance and 1 gives distanceZoomout; values outside 0 to 1 put the
        // camera beyond the span, for instance -2 two spans nearer than distance.
        float distance = view.distance + shareOut * (view.distanceZoomout - view.distance);
        cam.transform.position = f.Hero.transform.position - cam.transform.forward * distance;
        // Marks the ease as finished, so the camera starts settled rather than halfway through a
        // move.
        cam.changeTime = cam.zoomChangeTime;
        return cam;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void AZoomChangeStartsItsEaseAsFarAlongAsTheCameraAlreadyIs(float shareOut)
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, shareOut);
        cam.SetZoomout(true, 0f);
        Assert.Equal(cam.zoomChangeTime * shareOut, cam.changeTime, 3);
        // No frame runs between the two requests, so the camera has not moved: a share of 0.25
        // means a quarter of the time is done going out and three quarters going back.
        cam.SetZoomout(false, 0f);
        Assert.Equal(cam.zoomChangeTime * (1f - shareOut), cam.changeTime, 3);
    }

    [Fact]
    public void ACameraFartherOffThanTheWholeSpanEasesFromTheStartInsteadOfStandingStill()
    {
        using var f = new HeroFixture();
        // Two spans on the wrong side of the near view means three spans to the zoomed-out one,
        // more than the ease covers, so its clock is held at 0 instead of going negative.
        var cam = BattleCamera(f, -2f);
        cam.SetZoomout(true, 0f);
        Assert.Equal(0f, cam.changeTime);
        var before = cam.transform.position;
        f.Step(3);
        Assert.NotEqual(before, cam.transform.position);
    }

    [Fact]
    public void RepeatingAZoomRequestDoesNotRestartTheEase()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        cam.SetZoomout(true, 0f);
        f.StepSeconds(0.5f);
        float t = cam.changeTime;
        // Makes sure the ease is really under way; otherwise a restart to 0 could go unnoticed
        // below.
        Assert.True(t > 0.4f);
        cam.SetZoomout(true, 0f);
        Assert.Equal(t, cam.changeTime);
    }

    [Fact]
    public void TheCameraGlidesToTheZoomedOutViewAndThenFollowsRigidly()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        var view = cam.battleSetting;
        cam.SetZoomout(true, 0f);
        f.StepSeconds(0.3f);
        float d = Vector3.Distance(cam.transform.position, f.Hero.transform.position);
        // Partway through, the camera must be strictly between the two distances, neither still
        // waiting nor already there.
        Assert.InRange(d, view.distance + 0.01f, view.distanceZoomout - 0.01f);
        f.StepSeconds(cam.zoomChangeTime);
        Assert.Equal(view.distanceZoomout, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);

        // The hero jumps, and two frames later the full distance holds again: once the ease is
        // over, the camera follows without lag.
        f.Hero.transform.position = new Vector3(3f, 0f, 4f);
        f.Step(2);
        Assert.Equal(view.distanceZoomout, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);
    }

    [Fact]
    public void EqualViewDistancesChangeTheViewWithoutAnEase()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        // Leaves a span of zero, in which no share of the way can be worked out; the clock goes
        // straight to its end and the new angle applies within two frames.
        cam.battleSetting.distanceZoomout = cam.battleSetting.distance;
        cam.battleSetting.rotateZoomout = new Vector3(70f, 0f, 0f);
        cam.SetZoomout(true, 0f);
        Assert.Equal(cam.zoomChangeTime, cam.changeTime);
        f.Step(2);
        Assert.True(Mathx.AngleBetween(Mathx.Euler(70f, 0f, 0f), cam.transform.rotation) < 0.01f);
    }

    [Fact]
    public void DuringABossShotZoomRequestsAreIgnoredAndAfterItTheCameraEasesBackToTheHero()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        var boss = new SceneObject("boss");
        boss.transform.position = new Vector3(6f, 0f, 8f);
        cam.SetBossStart(boss);
        cam.SetZoomout(true, 0f);
        Assert.False(cam.zoomOut);

        // The boss shot still holds at 0.98 seconds and is over by 1.08, which places its end
        // between the two.
        f.StepSeconds(0.98f);
        Assert.Same(boss, cam.target);
        Assert.Equal(cam.bossStartSetting.distance, Vector3.Distance(cam.transform.position, boss.transform.position), 1);
        f.StepSeconds(0.1f);
        Assert.False(cam.updateStop);
        Assert.Same(f.Hero.sceneObject, cam.target);
        // Once released, the camera needs a full ease to get back to the battle distance, so that
        // time plus a margin passes first.
        f.StepSeconds(cam.zoomChangeTime + 0.1f);
        Assert.Equal(cam.battleSetting.distance, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);
    }

    [Fact]
    public void TheResultShotHoldsUntilTheLobby()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        cam.SetResult();
        f.StepSeconds(0.45f);
        // At 0.45 seconds the result shot has not yet changed the distance; by 1.65 seconds it has
        // reached its own.
        Assert.Equal(cam.battleSetting.distance, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);
        f.StepSeconds(1.2f);
        Assert.Equal(cam.resultSetting.distance, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);
        // With the hero moved away, an unchanged camera position proves that it has stopped
        // following, until FinishBattle releases it.
        f.Hero.transform.position = new Vector3(2f, 0f, 0f);
        var held = cam.transform.position;
        f.StepSeconds(0.5f);
        Assert.Equal(held, cam.transform.position);
        cam.FinishBattle();
        f.Step(3);
        Assert.NotEqual(held, cam.transform.position);
    }

    // A boss stage clears with both shots: the boss's death frames the hero, and the clear asks for the result at once.
    [Fact]
    public void OnABossStageTheResultShotTakesOverFromTheBossDeathShotAndHolds()
    {
        using var f = new HeroFixture();
        var cam = BattleCamera(f, 0f);
        // Both shots are requested within one frame, boss first, so the second has to replace one
        // that has barely begun.
        cam.SetBossFinish();
        cam.SetResult();
        f.StepSeconds(2f);
        Assert.True(cam.updateStop);
        Assert.Equal(cam.resultSetting.distance, Vector3.Distance(cam.transform.position, f.Hero.transform.position), 2);
        var held = cam.transform.position;
        // Longer than a whole ease: if the end of the boss shot still released the camera, it
        // would have drifted back by now.
        f.StepSeconds(cam.zoomChangeTime + 0.5f);
        Assert.Equal(held, cam.transform.position);
    }

    [Fact]
    public void AFixedCameraHoldsTheHeroInsideItsViewCorrectingAcrossFirstThenUpAndDown()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var cam = f.Camera;
        cam.mode = CameraController.CameraMode.fixMode;
        var camera = cam.camera!;
        var start = cam.transform.position;
        float depth = camera.WorldToViewportPoint(f.Hero.transform.position).Z;
        // Viewport coordinates run from 0 to 1 across the view, so this puts the hero off to the
        // left and above the top, at its former depth.
        f.Hero.transform.position = camera.ViewportToWorldPoint(new Vector3(-0.3f, 1.2f, depth));

        f.Step();
        var v = camera.WorldToViewportPoint(f.Hero.transform.position);
        // One axis is corrected per frame: the first brings X from -0.3 to 0.1 and leaves Y at
        // 1.2, the second brings Y down to 0.9.
        Assert.Equal(0.1f, v.X, 3);
        Assert.Equal(1.2f, v.Y, 3);
        f.Step();
        v = camera.WorldToViewportPoint(f.Hero.transform.position);
        Assert.Equal(0.1f, v.X, 3);
        Assert.Equal(0.9f, v.Y, 3);
        // The correction moves the hero, not the camera.
        Assert.Equal(start, cam.transform.position);

        var inside = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.4f, depth));
        Assert.Equal(inside, cam.GetPlayerPos(inside));
        cam.mode = CameraController.CameraMode.defaultMode;
        // In the default mode GetPlayerPos hands any position back unchanged, even one far off.
        Assert.Equal(f.Hero.transform.position * 9f, cam.GetPlayerPos(f.Hero.transform.position * 9f));
    }
}
