using System.Numerics;

namespace Hollowblade.Engine.Input;

/// <summary>Pointer and key state of the current frame. The backend (or a script through an <see cref="IInputSource"/>)
/// posts events at any time; they are applied at the start of the next frame. Each frame sees at most one change
/// of the pointer and of each key, so a press and a release that arrive between two frames still show up as a
/// "down" frame followed by an "up" frame. Pointer positions are screen pixels with the origin at the bottom-left
/// corner of the window and y growing upward.</summary>
public sealed class InputState : IFrameSystem
{
    sealed class KeyRecord
    {
        public bool held, down, up, changed;
    }

    readonly Scene scene;
    readonly List<InputEvent> pending = new();
    readonly List<IInputSource> sources = new();
    readonly Dictionary<string, KeyRecord> keys = new(StringComparer.OrdinalIgnoreCase);
    Vector2 lastPosition;

    InputState(Scene scene) => this.scene = scene;

    /// <summary>The input of a scene, installed (and stepped first thing every frame) on first use.</summary>
    public static InputState Of(Scene scene)
    {
        var input = scene.Services.Get<InputState>();
        if (input != null) return input;
        input = new InputState(scene);
        scene.Services.Set(input);
        scene.AddFrameSystem(input);
        return input;
    }

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 pointerPosition { get; private set; }
    /// <summary>How far the pointer moved this frame, in screen pixels.</summary>
    public Vector2 pointerDelta { get; private set; }
    /// <summary>True in the frame the pointer went down.</summary>
    public bool pointerDown { get; private set; }
    /// <summary>True while the pointer is held (including the frame it went down).</summary>
    public bool pointerHeld { get; private set; }
    /// <summary>True in the frame the pointer was released.</summary>
    public bool pointerUp { get; private set; }
    /// <summary>Wheel movement this frame.</summary>
    public float scrollDelta { get; private set; }
    /// <summary>True in the frame Escape (the back and pause key) went down.</summary>
    public bool backDown => GetKeyDown(Keys.Back);

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(string key) => keys.TryGetValue(key, out var k) && k.held;
    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(string key) => keys.TryGetValue(key, out var k) && k.down;
    /// <summary>Whether the key was released this frame.</summary>
    public bool GetKeyUp(string key) => keys.TryGetValue(key, out var k) && k.up;

    /// <summary>Adds a source that is pumped at the start of every frame.</summary>
    public void AddSource(IInputSource source) => sources.Add(source);
    /// <summary>Removes a source.</summary>
    public void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>Queues any event.</summary>
    public void Post(in InputEvent e)
    {
        if (e.kind is InputEventKind.KeyDown or InputEventKind.KeyUp && string.IsNullOrEmpty(e.key))
            throw new ArgumentException("a key event needs a key name");
        pending.Add(e);
    }

    /// <summary>Queues a pointer press at a screen point.</summary>
    public void PointerDown(Vector2 screen) => Post(new InputEvent(InputEventKind.PointerDown, screen, 0f, null));
    /// <summary>Queues a pointer move to a screen point.</summary>
    public void PointerMove(Vector2 screen) => Post(new InputEvent(InputEventKind.PointerMove, screen, 0f, null));
    /// <summary>Queues a pointer release at a screen point.</summary>
    public void PointerUp(Vector2 screen) => Post(new InputEvent(InputEventKind.PointerUp, screen, 0f, null));
    /// <summary>Queues a wheel movement.</summary>
    public void Scroll(float amount) => Post(new InputEvent(InputEventKind.Scroll, default, amount, null));
    /// <summary>Queues a key press.</summary>
    public void KeyDown(string key) => Post(new InputEvent(InputEventKind.KeyDown, default, 0f, key));
    /// <summary>Queues a key release.</summary>
    public void KeyUp(string key) => Post(new InputEvent(InputEventKind.KeyUp, default, 0f, key));

    /// <summary>Queues the release of the pointer and of every held key (the window lost focus).</summary>
    public void ReleaseAll()
    {
        if (pointerHeld) PointerUp(pointerPosition);
        foreach (var (name, k) in keys)
            if (k.held) KeyUp(name);
    }

    /// <summary>Applies what arrived since the last frame.</summary>
    public void BeginFrame()
    {
        pointerDown = pointerUp = false;
        scrollDelta = 0f;
        foreach (var k in keys.Values) k.down = k.up = k.changed = false;
        float dt = scene.Clock.unscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].Pump(this, dt);

        bool pointerChanged = false, pointerDeferred = false;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            bool applied = e.kind switch
            {
                InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove =>
                    !pointerDeferred && ApplyPointer(e, ref pointerChanged),
                InputEventKind.Scroll => ApplyScroll(e.amount),
                _ => ApplyKey(e),
            };
            if (applied) continue;
            // Once a pointer event waits for the next frame, later ones wait behind it to keep their order.
            if (e.kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove) pointerDeferred = true;
            pending[kept++] = e;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        pointerDelta = pointerPosition - lastPosition;
        lastPosition = pointerPosition;
    }

    bool ApplyPointer(in InputEvent e, ref bool changed)
    {
        // After a press or a release this frame, everything else belongs to the next frame.
        if (changed) return false;
        switch (e.kind)
        {
            case InputEventKind.PointerDown when !pointerHeld:
                pointerHeld = pointerDown = changed = true;
                break;
            case InputEventKind.PointerUp when pointerHeld:
                pointerHeld = false;
                pointerUp = changed = true;
                break;
        }
        pointerPosition = e.position;
        return true;
    }

    bool ApplyScroll(float amount)
    {
        scrollDelta += amount;
        return true;
    }

    bool ApplyKey(in InputEvent e)
    {
        if (!keys.TryGetValue(e.key!, out var k)) keys[e.key!] = k = new KeyRecord();
        if (k.changed) return false;
        bool press = e.kind == InputEventKind.KeyDown;
        if (press == k.held) return true;
        k.held = press;
        k.down = press;
        k.up = !press;
        k.changed = true;
        return true;
    }
}
