using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>A list that is dragged to scroll: its content (a child of the viewport) moves with the pointer, keeps
/// gliding after release and slows down, and never leaves the viewport's edges. What lies outside the viewport is
/// clipped for drawing and for the pointer. Drags that begin on a button in the list scroll it; that button is not
/// clicked. Scrolling runs on real time, so it works while the game is paused.</summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving rectangle holding the entries (a child of the viewport).</summary>
    public RectTransform? content;
    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport;
    /// <summary>Scrolls up and down.</summary>
    public bool vertical = true;
    /// <summary>Scrolls left and right.</summary>
    public bool horizontal;
    /// <summary>The content keeps moving after a drag ends.</summary>
    public bool inertia = true;
    /// <summary>Share of the gliding speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>Current gliding speed of the content, in its parent's units per second.</summary>
    public Vector2 velocity;

    bool dragging;
    Vector2 pointerStart, contentStart, previous;

    /// <summary>True while a drag holds the content.</summary>
    public bool isDragging => dragging;

    /// <summary>The visible window: the viewport, or the scroll view's own rectangle.</summary>
    internal RectTransform View => viewport ?? this.rectTransform;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Stops any gliding.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Vertical position: 1 at the top of the content, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var c, out var v) || c.height <= v.height) return 1f;
            return 1f - Mathx.Clamp01((c.yMax - v.yMax) / (c.height - v.height));
        }
        set
        {
            if (content == null || !TryBounds(out var c, out var v) || c.height <= v.height) return;
            float scrolled = (1f - Mathx.Clamp01(value)) * (c.height - v.height);
            MoveContent(content.anchoredPosition + new Vector2(0f, (scrolled - (c.yMax - v.yMax)) / ParentScale().Y));
        }
    }

    /// <summary>Horizontal position: 0 at the left of the content, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var c, out var v) || c.width <= v.width) return 0f;
            return Mathx.Clamp01((v.xMin - c.xMin) / (c.width - v.width));
        }
        set
        {
            if (content == null || !TryBounds(out var c, out var v) || c.width <= v.width) return;
            float scrolled = Mathx.Clamp01(value) * (c.width - v.width);
            MoveContent(content.anchoredPosition + new Vector2(((v.xMin - c.xMin) - scrolled) / ParentScale().X, 0f));
        }
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = eventData.position;
        contentStart = content.anchoredPosition;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var moved = CanvasToAnchored(eventData.position - pointerStart);
        if (!horizontal) moved.X = 0f;
        if (!vertical) moved.Y = 0f;
        MoveContent(contentStart + moved);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || dragging) return;
        // Turning the wheel away moves the view up the list, like dragging the content down.
        float amount = -eventData.scrollDelta * scrollSensitivity;
        var step = vertical ? new Vector2(0f, amount) : new Vector2(-amount, 0f);
        velocity = Vector2.Zero;
        MoveContent(content.anchoredPosition + CanvasToAnchored(step));
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Clock.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0f) velocity = Vector2.Lerp(velocity, (position - previous) / dt, MathF.Min(dt * 10f, 1f));
        }
        else if (velocity != Vector2.Zero && dt > 0f)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(velocity.X) < 1f) velocity.X = 0f;
            if (MathF.Abs(velocity.Y) < 1f) velocity.Y = 0f;
            var pushed = MoveContent(position + velocity * dt);
            // Gliding into an edge stops there.
            if (pushed.X != 0f) velocity.X = 0f;
            if (pushed.Y != 0f) velocity.Y = 0f;
        }
        else MoveContent(position);
        previous = content.anchoredPosition;
    }

    /// <summary>Puts the content at an anchored position, pushed back inside the viewport's edges; answers the push.</summary>
    Vector2 MoveContent(Vector2 anchored)
    {
        if (content == null || !TryBounds(out var c, out var v)) return Vector2.Zero;
        var shift = (anchored - content.anchoredPosition) * ParentScale();
        c = new Rect(c.min + shift, c.size);
        var push = Vector2.Zero;
        if (vertical)
        {
            if (c.height <= v.height || c.yMax < v.yMax) push.Y = v.yMax - c.yMax;
            else if (c.yMin > v.yMin) push.Y = v.yMin - c.yMin;
        }
        if (horizontal)
        {
            if (c.width <= v.width || c.xMin > v.xMin) push.X = v.xMin - c.xMin;
            else if (c.xMax < v.xMax) push.X = v.xMax - c.xMax;
        }
        var local = push / ParentScale();
        content.anchoredPosition = anchored + local;
        return local;
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's own units.</summary>
    bool TryBounds(out Rect contentRect, out Rect viewRect)
    {
        viewRect = default;
        contentRect = default;
        if (content == null) return false;
        var view = View;
        viewRect = view.rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = view.worldToLocalMatrix;
        var lo = Vector3.Transform(corners[0], toView);
        var hi = Vector3.Transform(corners[2], toView);
        contentRect = Rect.MinMax(new Vector2(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y)), new Vector2(MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y)));
        return true;
    }

    /// <summary>A distance on the canvas in the units of the content's anchored position.</summary>
    Vector2 CanvasToAnchored(Vector2 canvas)
    {
        var s = content?.parent?.lossyScale ?? Vector3.One;
        return new Vector2(s.X == 0f ? canvas.X : canvas.X / s.X, s.Y == 0f ? canvas.Y : canvas.Y / s.Y);
    }

    /// <summary>Viewport units per unit of the content's parent (1 when the content sits directly in the viewport).</summary>
    Vector2 ParentScale()
    {
        if (content?.parent is not { } p) return Vector2.One;
        var s = p.lossyScale / View.lossyScale;
        return new Vector2(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
    }
}
