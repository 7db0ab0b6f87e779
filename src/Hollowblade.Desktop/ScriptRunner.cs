using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;

namespace Hollowblade.Desktop;

/// <summary>Plays a parsed script into the scene's input feed at the game times its lines give, and reports the
/// screenshot and quit lines to the program. A click presses the shown control of that name at its centre, as a tap
/// would; a click on a control that is not shown, is covered or is disabled presses nothing and writes one log line
/// naming it.</summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, InputFeed feed, Scene scene)
{
    int next;

    /// <summary>True once a quit line has been reached.</summary>
    public bool QuitReached { get; private set; }

    /// <summary>Runs every line whose time has come; screenshots are handed back to the caller to take after drawing.</summary>
    public void Advance(float gameSeconds, List<string> screenshotsDue)
    {
        while (next < commands.Count && commands[next].At <= gameSeconds + 1e-4f)
        {
            switch (commands[next++])
            {
                case KeyCommand k when k.Down: feed.KeyDown(k.Key); break;
                case KeyCommand k: feed.KeyUp(k.Key); break;
                case TapCommand t: feed.Tap(new Vector2(t.X, t.Y)); break;
                case DragCommand d: feed.Drag(new Vector2(d.X1, d.Y1), new Vector2(d.X2, d.Y2), d.Seconds); break;
                case ClickCommand c: Click(c.Name); break;
                case ScreenshotCommand s: screenshotsDue.Add(s.Path); break;
                case QuitCommand: QuitReached = true; break;
            }
        }
    }

    // The feed reports a name that is not shown or is covered; a disabled button is told here, since a tap on it
    // would be taken and silently ignored.
    void Click(string name)
    {
        if (scene.Services.Get<UISystem>() is { } ui && ui.TryFindClickPoint(name, out var point, out _)
            && ui.Raycast(point)?.GetComponentInParent<Button>() is { } button && !button.IsInteractable())
        {
            scene.Log.Write($"InputFeed click {name}: the control is disabled");
            return;
        }
        feed.Click(name);
    }
}
