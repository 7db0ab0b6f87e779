using System.Numerics;
using Hollowblade.Engine.Input;

namespace Hollowblade.Engine.UI;

/// <summary>The on-screen stick. A press anywhere in the stick's area (its own rectangle, which needs a graphic that
/// takes the pointer, transparent if need be) brings the stick's ring there, and dragging reads a direction in
/// −1..1 on both axes: the offset from the ring's centre over the ring's radius, at most 1 long. Release returns it
/// to 0. With no drag, the keys of <see cref="keys"/> drive the same axes (diagonals at length 1). A hidden or
/// disabled stick reads 0.</summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The ring; its half size is the stick's reach.</summary>
    public RectTransform? background;
    /// <summary>The knob, a child of the ring, that follows the drag.</summary>
    public RectTransform? handle;
    /// <summary>How far the knob travels, as a share of the ring's radius.</summary>
    public float handleRange = 1f;
    /// <summary>Readings shorter than this count as 0.</summary>
    public float deadZone;
    /// <summary>When set, the ring jumps to where the press lands; otherwise it stays put.</summary>
    public bool floating = true;
    /// <summary>The keys that drive the stick while no drag holds it (the game's binding by default).</summary>
    public StickKeys keys = StickKeys.Default;

    Vector2 dragInput, restPosition;
    bool dragging, rested;

    /// <summary>Left (−1) to right (1).</summary>
    public float Horizontal => Direction.X;
    /// <summary>Down (−1) to up (1).</summary>
    public float Vertical => Direction.Y;

    /// <summary>Both axes: the drag while one is held, otherwise the keys.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!isActiveAndEnabled) return Vector2.Zero;
            return dragging ? dragInput : keys.Read(InputState.Of(sceneObject.scene!));
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.useDragThreshold = false;
        if (background != null)
        {
            if (!rested)
            {
                restPosition = background.anchoredPosition;
                rested = true;
            }
            if (floating) background.position = new Vector3(eventData.position, background.position.Z);
        }
        dragging = true;
        Follow(eventData.position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (dragging) Follow(eventData.position);
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <inheritdoc/>
    protected override void OnDisable() => Release();

    /// <inheritdoc/>
    protected override void Update()
    {
        // The knob shows the keys too.
        if (!dragging) PlaceHandle(Direction);
    }

    void Release()
    {
        dragging = false;
        dragInput = Vector2.Zero;
        if (background != null && rested) background.anchoredPosition = restPosition;
        PlaceHandle(Vector2.Zero);
    }

    void Follow(Vector2 canvasPoint)
    {
        var ring = background ?? this.rectTransform;
        var r = ring.rect;
        var center = ring.TransformPoint(new Vector3(r.center, 0f));
        var scale = ring.lossyScale;
        var radius = new Vector2(r.width * 0.5f * MathF.Abs(scale.X), r.height * 0.5f * MathF.Abs(scale.Y));
        var v = new Vector2(
            radius.X > 0f ? (canvasPoint.X - center.X) / radius.X : 0f,
            radius.Y > 0f ? (canvasPoint.Y - center.Y) / radius.Y : 0f);
        float len = v.Length();
        if (len > 1f) v /= len;
        dragInput = len < deadZone ? Vector2.Zero : v;
        PlaceHandle(dragInput);
    }

    void PlaceHandle(Vector2 input)
    {
        if (handle == null) return;
        var ring = background ?? this.rectTransform;
        var target = input * ring.rect.size * 0.5f * handleRange;
        if (handle.anchoredPosition != target) handle.anchoredPosition = target;
    }
}
