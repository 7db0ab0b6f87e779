/*
 * Boots the whole game, waits until it has loaded, runs it 2.5 seconds more and then checks the
 * lobby through the managers' static instances. Expected names and distances come from the tables,
 * the user's data and the camera's settings, so most of the checks follow a change of content.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Flow;

public class StartupLobbyTests
{
    [Fact]
    public void StartUpEndsWithTheHeroStandingInTheLobbyInTheEquippedCostumeAndWeapon()
    {
        using var game = new BootedGame();
        game.StepUntilLoaded();
        game.Host.StepSeconds(2.5f);

        var flow = GamePlayManager.instance!;
        var hero = flow.GetPlayer()!;
        var user = UserDataManager.instance!;
        var tables = TableDataManager.instance!;
        Assert.False(flow.IsBattleMode());
        Assert.Equal((user.ChapterNo, user.StageNo), (flow.GetCurrentChapterNo(), flow.GetCurrentStageNo()));
        Assert.Equal(flow.currentChapterData!.LobbyMap, StageManager.instance!.stagePrefabName);
        Assert.Equal(tables.GetDefaultCostume()!.Prefab, hero.character!.name);
        var mount = hero.character.weaponAttach!.transform;
        // The weapon is taken to be the mount's last child, so anything attached after it would be
        // compared instead.
        Assert.Equal(tables.GetDefaultWeapon()!.Prefab, mount.GetChild(mount.childCount - 1).sceneObject.name);
        Assert.Equal(Vector3.Zero, hero.transform.position);
        // A dot product above 0.99 lets the hero stand up to about 8 degrees off facing -z.
        Assert.True(Vector3.Dot(hero.transform.forward, -Vector3.UnitZ) > 0.99f);
        var camera = CameraController.instance!;
        // The lobby view aims its offset past the hero.
        Assert.Equal(camera.lobbySetting.distance, Vector3.Distance(camera.transform.position, hero.transform.position + camera.lobbySetting.offset), 1);
        Assert.Equal("lobby", System.Text.Json.JsonDocument.Parse(GameTrace.Line(game.Scene, 1)).RootElement.GetProperty("mode").GetString());
    }
}
