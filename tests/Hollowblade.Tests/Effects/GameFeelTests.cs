/*
 * Runs whole games without a window and checks what GameFeel's static calls do to the sounds
 * played, the camera shake, the hit stop, the death puffs and the boss vignette. Most tests build
 * a Game, which loads a scene and attaches a recording Speaker, then fire an event and read the
 * speaker, the camera, the time manager or FeelEffects. Those managers are reached through static
 * instances, so the order in which games are made decides which one a call reaches. One test goes
 * through the settings popup instead, to follow a switch from button to saved record to battle.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Audio;
using Hollowblade.Tests.Startup;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Effects;

public class GameFeelTests
{
    /// <summary>The game loaded, in the lobby with its camera settled, or in a live battle entered by the start button.</summary>
    sealed class Game : IDisposable
    {
        public readonly PlayedGame played;
        public readonly Speaker speaker = new();

        /// <summary>
        /// The speaker is attached before the lobby or battle is played in, and its lists are
        /// cleared last, so sounds made on the way there never count in a test. In the lobby three
        /// seconds pass so that the camera is at rest.
        /// </summary>
        public Game(bool battle = false)
        {
            _ = SoundBank.Shared;
            // The lobby as a player who has had the lessons sees it: no overlay.
            played = new PlayedGame(TempFolder.WithLessonsDone());
            AudioPlayer.Of(played.Scene).Attach(speaker);
            if (battle) BattleFlowTests.EnterLiveBattle(played);
            else played.StepSeconds(3f);
            speaker.sounds.Clear();
            speaker.volumes.Clear();
        }

        public Host Host => played.Game.Host;
        /// <summary>
        /// Camera and Time ask the static instance at each use, not this game's own scene. With two
        /// Games alive both give the same object, so check the first game before making the second.
        /// </summary>
        public CameraController Camera => CameraController.instance!;
        public TimeManager Time => TimeManager.instance!;
        public void Dispose() => played.Dispose();
    }

    /// <summary>
    /// Each row pairs the clip name the speaker should record with the call that causes it. "Hit"
    /// stands twice because an ordinary blow on a monster and a heavy blow on the hero share one
    /// clip.
    /// </summary>
    public static TheoryData<string, Action> Events => new()
    {
        { "Swing", GameFeel.Swing },
        { "Hit", () => GameFeel.MonsterHit(critical: false) },
        { "Critical", () => GameFeel.MonsterHit(critical: true) },
        { "Hit", () => GameFeel.HeroHit(heavy: true) },
        { "MonsterDie", () => GameFeel.MonsterDie(Vector3.Zero, Color.Red) },
        { "GoldPickup", GameFeel.GoldPickup },
        { "ItemPickup", GameFeel.ItemPickup },
        { "BossWarning", GameFeel.BossWarning },
        { "LevelUp", GameFeel.LevelUp },
        { "StageClear", GameFeel.StageClear },
        { "StageFail", GameFeel.StageFail },
        { "PopupOpen", GameFeel.PopupOpen },
        { "PopupClose", GameFeel.PopupClose },
        { "PropBreak", GameFeel.PropBreak },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachBattleEventIsHeard(string sound, Action happen)
    {
        using var g = new Game(battle: true);
        happen();
        // Compares the whole list, so an event that plays nothing or two sounds fails. No step
        // runs after the event, so the sound must reach the device within the call itself.
        Assert.Equal([sound], g.speaker.sounds);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndLeavesTheCameraExactlyWhereItWas()
    {
        using var g = new Game();
        // The resting place is valid only because the lobby camera has settled; a camera still
        // gliding would be measured as shake.
        var rest = g.Camera.transform.position;
        g.Camera.Shake(GameFeel.CriticalShake, GameFeel.CriticalShakeTime);
        float largest = 0f;
        // The loop must run longer than CriticalShakeTime, as the shake has to be over after it.
        // Lengthen it if that time grows.
        for (int i = 0; i < 30; i++)
        {
            g.Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest, g.Camera.transform.position));
        }
        // The lower bound proves that the camera moved at all; without it a shake that does
        // nothing would pass.
        Assert.InRange(largest, 0.05f, GameFeel.CriticalShake);
        Assert.False(g.Camera.IsShaking);
        Assert.True(Vector3.Distance(rest, g.Camera.transform.position) < 1e-4f);
    }

    /// <summary>
    /// For shake and hit stop 0 means on and 1 means off, while for reduced motion 1 means on. The
    /// last row leaves both switches at 0 and still expects neither effect, since reduced motion
    /// overrides them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, true)]
    [InlineData(1, 0, 0, false, true)]
    [InlineData(0, 1, 0, true, false)]
    [InlineData(0, 0, 1, false, false)]
    public void TheSettingsSwitchShakeAndHitStopOffAndReducedMotionSwitchesBoth(int shake, int hitStop, int reduced, bool shakes, bool stops)
    {
        using var g = new Game(battle: true);
        var user = UserDataManager.instance!;
        user.SetShakeState(shake);
        user.SetHitStopState(hitStop);
        user.SetReducedMotionState(reduced);
        GameFeel.MonsterHit(critical: true);
        Assert.Equal((shakes, stops), (g.Camera.IsShaking, g.Time.IsHitStopped));
    }

    // The settings popup's switches, pressed by name in the lobby: saved in the settings record at once, and the
    // battle entered afterwards by the start button feels them.
    [Theory]
    [InlineData(nameof(UIPopup_Setting.OnShakeDisable), 1, 0, 0, false, true)]
    [InlineData(nameof(UIPopup_Setting.OnHitStopDisable), 0, 1, 0, true, false)]
    [InlineData(nameof(UIPopup_Setting.OnReducedMotionEnable), 0, 0, 1, false, false)]
    public void ASwitchPressedInTheSettingsIsSavedAndTheBattleFeelsIt(string press, int shake, int hitStop, int reduced, bool shakes, bool stops)
    {
        var data = TempFolder.WithLessonsDone();
        using var g = new PlayedGame(data);
        g.StepSeconds(1f);
        g.Click(nameof(UIBase.OnSetting));
        g.Click(press);
        // Reads the record from the store, not from UserDataManager, so a setting changed in
        // memory but not written fails here.
        var saved = JsonRecord.FromJson<UserEtcInfo>(data.ReadStore()[UserDataManager.EtcInfoKey]);
        Assert.Equal((shake, hitStop, reduced), (saved.shakeState, saved.hitStopState, saved.reducedMotionState));
        // The switch shows its other look, and pressing that puts the setting back.
        var popup = g.Popups.Pop_Setting!;
        // A switch is a pair of buttons, each named after the handler it calls. Pressing
        // OnShakeDisable, for example, finds the button_Shake pair, and the button with the other
        // name is the one that must now show.
        var pair = new[] { popup.button_Shake, popup.button_HitStop, popup.button_ReducedMotion }.Single(p => p[0].name == press || p[1].name == press);
        var other = pair.Single(b => b.name != press);
        Assert.True(other.activeSelf);
        g.Click(other.name);
        Assert.Equal((0, 0, 0), (g.User.GetShakeState(), g.User.GetHitStopState(), g.User.GetReducedMotionState()));
        // The round trip has put all three settings back to 0, so the switch is pressed again;
        // otherwise the battle would run with the defaults.
        g.Click(press);
        g.Click(nameof(UIPopup.OnClosePopup));

        BattleFlowTests.EnterLiveBattle(g);
        GameFeel.MonsterHit(critical: true);
        Assert.Equal((shakes, stops), (CameraController.instance!.IsShaking, TimeManager.instance!.IsHitStopped));
    }

    [Fact]
    public void AKillStopsTimeAndBurstsIntoAPuffWithFragmentsOfTheMonstersColour()
    {
        using var g = new Game(battle: true);
        var red = new Color(0.9f, 0.1f, 0.1f);
        GameFeel.MonsterDie(new Vector3(2f, 0f, 3f), red);
        Assert.True(g.Time.IsHitStopped);
        g.Host.StepSeconds(0.2f);

        // Puffs also holds hidden ones waiting for reuse, so the active ones are picked out first.
        var puff = Assert.Single(FeelEffects.instance!.Puffs, p => p.sceneObject.activeSelf);
        Assert.True(puff.sceneObject.activeInHierarchy);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 3f), puff.transform.position) < 1e-4f, $"{puff.transform.position}");
        var fragments = puff.sceneObject.GetComponentsInChildren<ParticleSystem>().Single(p => p.name == FeelContent.FragmentsName);
        Assert.Equal(red, fragments.main.startColor);
        Assert.True(fragments.particleCount > 0);

        // By now 1.7 seconds have passed since the kill, and the puff must have hidden itself.
        g.Host.StepSeconds(1.5f);
        Assert.False(puff.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void TheLobbysFightsSoundSofterAndNeitherShakeNorStopTime()
    {
        using var g = new Game();
        GameFeel.MonsterHit(critical: true);
        GameFeel.MonsterDie(Vector3.Zero, Color.Red);
        Assert.Equal(["Critical", "MonsterDie"], g.speaker.sounds);
        Assert.False(g.Camera.IsShaking);
        Assert.False(g.Time.IsHitStopped);
        Assert.Single(FeelEffects.instance!.Puffs, p => p.sceneObject.activeSelf);

        // From here GameFeel's calls reach the battle, so the lobby's checks all stand above. The
        // first speaker keeps its two volumes for the comparison below.
        using var battle = new Game(battle: true);
        GameFeel.MonsterHit(critical: true);
        GameFeel.MonsterDie(Vector3.Zero, Color.Red);
        // Index 0 is the critical hit and index 1 the kill, in the order both games fired them.
        for (int i = 0; i < 2; i++)
            Assert.Equal(battle.speaker.volumes[i] * GameFeel.LobbyFightVolume, g.speaker.volumes[i], 4);
    }

    [Fact]
    public void ABurstOfKillsReusesAFewPuffsInsteadOfMakingOneEach()
    {
        using var g = new Game();
        var effects = FeelEffects.instance!;
        // No step runs between the kills, so no puff can finish in time: the last five have to
        // take over puffs still in use.
        for (int i = 0; i < effects.maxPuffs + 5; i++) GameFeel.MonsterDie(new Vector3(i, 0f, 0f), Color.Green);
        Assert.Equal(effects.maxPuffs, effects.Puffs.Count);
        Assert.All(effects.Puffs, p => Assert.True(p.sceneObject.activeSelf));
    }

    [Fact]
    public void TheBossWarningDarkensTheEdgesForAWhileWithoutTakingThePointer()
    {
        using var g = new Game();
        GameFeel.BossWarning();
        var vignette = FeelEffects.instance!.Vignette;
        g.Host.StepSeconds(1f);
        Assert.True(vignette.intensity > 0.6f);
        var ui = Hollowblade.Engine.UI.UISystem.Of(g.played.Scene);
        ui.UpdateLayout();
        // The vignette is showing at this moment and the point lies near a corner, where an
        // overlay that took the pointer would be hit.
        Assert.Null(ui.Raycast(new Vector2(10f, 10f)));
        g.Host.StepSeconds(4f);
        Assert.Equal(0f, vignette.intensity);
        Assert.False(vignette.isShowing);
    }
}
