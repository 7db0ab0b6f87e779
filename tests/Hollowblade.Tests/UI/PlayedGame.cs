using System.Text.Json;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

/// <summary>The real game booted and loaded, played through scripted input: presses by control name, keys, and the
/// trace line a player-facing check reads.</summary>
sealed class PlayedGame : IDisposable
{
    public BootedGame Game { get; }
    public InputFeed Feed { get; }

    public PlayedGame(TempFolder? data = null)
    {
        Game = new BootedGame(data);
        Feed = InputFeed.Attach(Game.Scene);
        Game.StepUntilLoaded();
    }

    public Scene Scene => Game.Scene;
    public GamePlayManager Flow => GamePlayManager.instance!;
    public UserDataManager User => UserDataManager.instance!;
    public UIManager UI => UIManager.instance!;
    public UIPlay Hud => UI.GetPlayUI!;
    public UIPopupManager Popups => UI.GetPopupManager!;
    public Hollowblade.Player Hero => Flow.player!;

    /// <summary>Presses the shown control of that name, then lets the press and release play.</summary>
    public void Click(string name)
    {
        Feed.Click(name);
        Step(3);
    }

    public void Key(string key, bool down)
    {
        if (down) Feed.KeyDown(key);
        else Feed.KeyUp(key);
    }

    public void Step(int frames = 1) => Game.Host.Steps(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>Steps until the trace's mode is <paramref name="mode"/> (at most <paramref name="seconds"/>); the game
    /// seconds it took.</summary>
    public float StepUntilMode(string mode, float seconds = 5f)
    {
        float start = Scene.Clock.unscaledTime;
        for (int i = 0; i < seconds * 60 && Mode != mode; i++) Step();
        Assert.Equal(mode, Mode);
        return Scene.Clock.unscaledTime - start;
    }

    public JsonElement Trace => JsonDocument.Parse(GameTrace.Line(Scene, 1)).RootElement;

    public string Mode => Trace.GetProperty("mode").GetString()!;

    public string[] OpenPopups => Trace.GetProperty("popups").EnumerateArray().Select(p => p.GetString()!).ToArray();

    public int LogCount(string line) => Scene.Log.Lines.Count(l => l == line);

    public void Dispose() => Game.Dispose();
}
