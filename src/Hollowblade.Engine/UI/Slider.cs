using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>The value-changed event of a slider.</summary>
[Serializable]
public class SliderEvent : UIEvent<float>
{
}

/// <summary>A value between a minimum and a maximum shown by a fill rectangle (and an optional handle) that covers the
/// matching share of the slider; used for gauges. An interactable slider also follows the pointer pressed on it.</summary>
public class Slider : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>The rectangle stretched to show the value.</summary>
    public RectTransform? fillRect;
    /// <summary>A rectangle placed at the value.</summary>
    public RectTransform? handleRect;
    /// <summary>Which way the fill grows.</summary>
    public SliderDirection direction;
    /// <summary>The value at an empty fill.</summary>
    public float minValue;
    /// <summary>The value at a full fill.</summary>
    public float maxValue = 1f;
    /// <summary>Whether the pointer can change the value.</summary>
    public bool interactable = true;
    /// <summary>Listeners called with the new value when it changes.</summary>
    public SliderEvent onValueChanged = new();

    float current;

    /// <summary>The value, kept between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathx.InverseLerp(minValue, maxValue, current);
        set => this.value = Mathx.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Mathx.Clamp(v, lo, hi);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateVisuals();

    void UpdateVisuals()
    {
        float t = normalizedValue;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reverse) min = Set(min, axis, 1f - t);
            else max = Set(max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            float at = reverse ? 1f - t : t;
            handleRect.anchorMin = Set(Vector2.Zero, axis, at);
            handleRect.anchorMax = Set(Vector2.One, axis, at);
        }
    }

    static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>Whether the pointer can move it: interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.useDragThreshold = false;
        FollowPointer(eventData.position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    void FollowPointer(Vector2 canvasPoint)
    {
        var rt = this.rectTransform;
        var local = rt.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        var r = rt.rect;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical ? Mathx.InverseLerp(r.yMin, r.yMax, local.Y) : Mathx.InverseLerp(r.xMin, r.xMax, local.X);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }
}
