using System.Numerics;
using Hollowblade.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The window's keyboard and mouse as engine input: the keys the game says it reads, the left mouse button
/// as the pointer in screen pixels (origin bottom-left), and the wheel as scrolling. Everything is let go when the
/// window loses focus, so no key stays held while the player is elsewhere.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly (KeyboardKey key, string name)[] _keys;
    private bool _focused = true;
    private bool _pointerHeld;
    private Vector2 _lastPointer;

    /// <summary>Polls the named keys (Raylib's key names, such as "W", "Left", "Escape", in any case).</summary>
    /// <exception cref="ArgumentException">A name is not a Raylib key.</exception>
    public RaylibInput(IEnumerable<string> keyNames)
    {
        _keys = keyNames.Select(name => Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) && key != KeyboardKey.Null
            ? (key, name)
            : throw new ArgumentException($"\"{name}\" is not a key of the keyboard", nameof(keyNames))).ToArray();
    }

    /// <inheritdoc/>
    public void Pump(InputState input, float dt)
    {
        bool focused = RL.IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            _pointerHeld = false;
            return;
        }
        _focused = true;
        foreach (var (key, name) in _keys)
        {
            if (RL.IsKeyPressed(key)) input.KeyDown(name);
            if (RL.IsKeyReleased(key)) input.KeyUp(name);
        }
        var mouse = RL.GetMousePosition();
        var screen = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(screen);
            _pointerHeld = true;
        }
        else if (_pointerHeld && screen != _lastPointer) input.PointerMove(screen);
        if (_pointerHeld && RL.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(screen);
            _pointerHeld = false;
        }
        _lastPointer = screen;
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
    }
}
