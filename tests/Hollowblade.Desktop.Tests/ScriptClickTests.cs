/*
 * Tests scripted input at two levels. The first test builds a small canvas by hand and drives a
 * ScriptRunner against it step by step, reading the outcome from the buttons' listeners and the
 * scene's log. The second runs the whole desktop app headless with a script and reads the outcome
 * from the trace it writes into the test's folder.
 */
using Hollowblade.Desktop.Tests.Harness;
using System.Numerics;
using System.Text.Json;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class ScriptClickTests() : RunFolder("hb-click-")
{
    [Fact]
    public void AClickPressesTheShownControlAndOneOnAHiddenMissingOrDisabledControlPressesNothingAndSaysSo()
    {
        var host = new Host(3);
        var canvas = UIObject.CreateCanvas("Canvas");
        UISystem.Of(host.Scene).screenSize = new Vector2(540f, 960f);
        var pressed = new List<string>();
        Button Make(string name, float y, bool interactable = true)
        {
            // The buttons are 100 high and set 200 apart, so they span -50 to 50, 150 to 250 and
            // -250 to -150: a click meant for one cannot land on another.
            var rt = UIObject.Create(name, canvas.transform);
            rt.sizeDelta = new Vector2(200f, 100f);
            rt.anchoredPosition = new Vector2(0f, y);
            rt.sceneObject.AddComponent<Image>();
            var b = rt.sceneObject.AddComponent<Button>();
            b.interactable = interactable;
            b.onClick.AddListener(() => pressed.Add(name));
            return b;
        }
        Make("OnGo", 0f);
        Make("OnLocked", 200f, interactable: false);
        Make("OnHidden", -200f).sceneObject.SetActive(false);
        var runner = new ScriptRunner(ScriptParser.Parse(["at 0 click OnGo", "at 0.2 click OnLocked", "at 0.4 click OnHidden", "at 0.6 click OnNothing"]),
            InputFeed.Attach(host.Scene), host.Scene);
        var due = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            // The runner goes first, so input due at the current time is fed before the step that
            // has to handle it.
            runner.Advance(host.Scene.Clock.unscaledTime, due);
            host.Step();
        }
        Assert.Equal(["OnGo"], pressed);
        var lines = host.Scene.Log.Lines;
        Assert.Single(lines, l => l.Contains("OnLocked"));
        Assert.Single(lines, l => l.Contains("OnHidden"));
        Assert.Single(lines, l => l.Contains("OnNothing"));
        Assert.Contains("InputFeed click OnLocked: the control is disabled", lines);
    }

    [Fact]
    public void AScriptedBattleWritesATraceLineAtEveryChangeOfModeBesidesOnePerSecond()
    {
        var trace = Path.Combine(dir, "trace.jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--seed", "5", "--trace", trace], out _)!;
        var script = ScriptParser.Parse(["at 1.5 click OnStartBattle", "at 4.5 click OnGamePause", "at 5.2 click OnExitBattle", "at 8 quit"]);
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), dir, script));
        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var modes = lines.Select(l => l.GetProperty("mode").GetString()).ToList();
        // Runs of equal modes shrink to their first entry, so the per-second lines within a mode
        // do not count as changes.
        var changes = modes.Where((m, i) => i == 0 || modes[i - 1] != m).ToList();
        Assert.Equal(["loading", "lobby", "battle", "lobby"], changes);
        // The change into the battle is written when it happens, between whole seconds.
        var entered = lines[modes.IndexOf("battle")].GetProperty("t").GetDouble();
        // At three decimals, a time such as 2.000 fails and 2.350 passes.
        Assert.NotEqual(Math.Round(entered), entered, 3);
        // The script pauses at 4.5 and leaves at 5.2, so the pause spans a whole second.
        Assert.Contains(lines, l => l.GetProperty("paused").GetBoolean() && l.GetProperty("timeScale").GetDouble() == 0.0);
        // The battle is left through its exit button, without a result, so clear stays null to the
        // end.
        Assert.All(lines, l => Assert.Equal(JsonValueKind.Null, l.GetProperty("clear").ValueKind));
        Assert.True(lines.Count(l => l.GetProperty("mode").GetString() != "loading") >= 6);
    }
}
