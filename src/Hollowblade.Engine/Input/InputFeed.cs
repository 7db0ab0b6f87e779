using System.Numerics;

namespace Hollowblade.Engine.Input;

/// <summary>Scripted input for tests and end-to-end runs. Calls queue actions; they play from the start of the next
/// frame on. Key presses apply at once, in order. Pointer actions (taps, drags, clicks by name) play one after
/// another: a tap presses in one frame and releases in the next; a drag presses at its start, moves a little every
/// frame for its duration (real time, so it also runs while the game is paused) and releases at its end.
/// Points are canvas units (720 × 1280, origin bottom-left, y up).</summary>
public sealed class InputFeed : IInputSource
{
    enum Kind : byte { Tap, Drag, Click }

    struct PointerAction
    {
        public Kind kind;
        public Vector2 from, to;
        public float seconds, elapsed;
        public string? name;
        public int phase;
    }

    readonly Scene scene;
    readonly Queue<PointerAction> actions = new();
    readonly List<(string key, bool down)> keyEvents = new();
    PointerAction current;
    bool busy;

    InputFeed(Scene scene) => this.scene = scene;

    /// <summary>Makes a feed and plugs it into the scene's input.</summary>
    public static InputFeed Attach(Scene scene)
    {
        var feed = new InputFeed(scene);
        InputState.Of(scene).AddSource(feed);
        return feed;
    }

    /// <summary>True when every queued action has been played.</summary>
    public bool IsIdle => !busy && actions.Count == 0 && keyEvents.Count == 0;

    /// <summary>Raised (and written to the scene's log) when an action cannot be played, with the reason.</summary>
    public event Action<string>? Failed;

    /// <summary>Presses and releases at a canvas point.</summary>
    public void Tap(Vector2 canvasPoint) => actions.Enqueue(new PointerAction { kind = Kind.Tap, from = canvasPoint, to = canvasPoint });

    /// <summary>Presses at one canvas point, moves to another over the given seconds, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a drag lasts zero or more seconds");
        actions.Enqueue(new PointerAction { kind = Kind.Drag, from = from, to = to, seconds = seconds });
    }

    /// <summary>Taps the topmost shown UI object with this name, at its centre; fails when there is none or it is covered.</summary>
    public void Click(string objectName) => actions.Enqueue(new PointerAction { kind = Kind.Click, name = objectName });

    /// <summary>Presses a key.</summary>
    public void KeyDown(string key) => keyEvents.Add((key, true));

    /// <summary>Releases a key.</summary>
    public void KeyUp(string key) => keyEvents.Add((key, false));

    void IInputSource.Pump(InputState input, float dt)
    {
        foreach (var (key, down) in keyEvents)
        {
            if (down) input.KeyDown(key);
            else input.KeyUp(key);
        }
        keyEvents.Clear();
        while (true)
        {
            if (!busy)
            {
                if (actions.Count == 0) return;
                current = actions.Dequeue();
                busy = true;
                if (current.kind == Kind.Click && !Resolve(ref current)) { busy = false; continue; }
            }
            Step(input, dt);
            return;
        }
    }

    bool Resolve(ref PointerAction a)
    {
        var space = scene.Services.Get<IPointerSpace>();
        string reason;
        if (space == null) reason = "there is no user interface";
        else if (space.TryFindClickPoint(a.name!, out var point, out reason))
        {
            a.from = a.to = point;
            return true;
        }
        Fail($"click {a.name}: {reason}");
        return false;
    }

    void Fail(string message)
    {
        scene.Log.Write("InputFeed " + message);
        Failed?.Invoke(message);
    }

    void Step(InputState input, float dt)
    {
        ref var a = ref current;
        switch (a.phase)
        {
            case 0:
                input.PointerDown(ToScreen(a.from));
                a.phase = a.kind == Kind.Drag ? 1 : 2;
                break;
            case 1:
                a.elapsed += dt;
                float t = a.seconds <= 0f ? 1f : Math.Min(a.elapsed / a.seconds, 1f);
                input.PointerMove(ToScreen(Vector2.Lerp(a.from, a.to, t)));
                if (t >= 1f) a.phase = 2;
                break;
            default:
                input.PointerUp(ToScreen(a.to));
                busy = false;
                break;
        }
    }

    Vector2 ToScreen(Vector2 canvas) => scene.Services.Get<IPointerSpace>()?.CanvasToScreen(canvas) ?? canvas;
}
