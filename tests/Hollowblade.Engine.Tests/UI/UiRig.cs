/*
 * Gives the UI tests a small world they can drive without a window: a host with one canvas, an
 * input feed for scripted gestures and a log of clicked button names. A test adds elements with
 * Panel or Button, then calls Tap or Drag, which queue a gesture and step the host until it has
 * played out. The Close overloads compare results within a tolerance.
 */
using System.Numerics;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;

namespace Hollowblade.Engine.Tests.UI;

/// <summary>A headless scene with one canvas, scripted input and helpers for building small screens.</summary>
public sealed class UiRig
{
    public readonly Host host = new(7);
    public readonly Canvas canvas;
    public readonly UISystem ui;
    public readonly InputFeed feed;
    public readonly List<string> clicks = new();

    public UiRig(float width = 720, float height = 1280)
    {
        // Field initialisers run before this body, so the host and its scene exist by the time the
        // canvas is made.
        canvas = UIObject.CreateCanvas("Canvas");
        ui = UISystem.Of(host.Scene);
        ui.screenSize = new Vector2(width, height);
        feed = InputFeed.Attach(host.Scene);
    }

    public Transform root => canvas.transform;
    public InputState input => InputState.Of(host.Scene);

    /// <summary>A panel with an image, centred at a canvas point (for elements directly under the canvas).</summary>
    public Image Panel(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rt = UIObject.Create(name, parent ?? root);
        rt.sizeDelta = size;
        // Subtracting half the reference size turns a canvas point into an offset from the canvas
        // centre. The test is on the argument, so passing root explicitly skips this and uses
        // center as the offset itself.
        if (parent == null) rt.anchoredPosition = center - CanvasFit.ReferenceSize * 0.5f;
        else rt.anchoredPosition = center;
        return rt.sceneObject.AddComponent<Image>();
    }

    /// <summary>A button whose clicks are recorded by name.</summary>
    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = Panel(name, center, size, parent);
        var b = image.sceneObject.AddComponent<Button>();
        // A repeated click adds the name again, so comparing the list also catches double clicks.
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Tap(Vector2 canvasPoint)
    {
        feed.Tap(canvasPoint);
        Play();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        feed.Drag(from, to, seconds);
        Play();
    }

    /// <summary>Steps until every queued scripted action has played.</summary>
    public void Play()
    {
        for (int i = 0; i < 10_000 && !feed.IsIdle; i++) host.Step();
        // One more step after the feed runs dry lets the last action take effect; the loop's cap
        // keeps a feed that stays busy from hanging the run.
        host.Step();
    }

    public static void Close(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Close(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Close(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Close(expected.min, actual.min, tolerance);
        Close(expected.max, actual.max, tolerance);
    }
}
