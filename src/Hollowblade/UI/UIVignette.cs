using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Darkens the edges of the screen: nested bands along each edge, each a little see-through, so the shade
/// deepens towards the border and most of all in the corners. It fades in, holds and fades out in real time; with
/// <see cref="pulse"/> it breathes while it holds. It never takes the pointer.</summary>
public sealed class UIVignette : Component
{
    /// <summary>Bands per edge; more bands give a smoother fall-off.</summary>
    public const int Bands = 24;
    // The canvas is portrait (720 × 1280): a band as deep as the width's share covers less of the height.
    const float Aspect = 720f / 1280f;

    public Color color = new(0.05f, 0f, 0.02f);
    /// <summary>How far the shade reaches in from the short side's edges, as a share of the short side.</summary>
    public float reach = 0.34f;
    /// <summary>Opacity at the very edge at full strength.</summary>
    public float edgeAlpha = 0.9f;
    public bool pulse = true;

    readonly List<Image> images = new();
    float fadeIn, hold, fadeOut, elapsed = float.MaxValue, strength;

    /// <summary>How strong the shade is now, 0..1.</summary>
    public float intensity { get; private set; }

    /// <summary>True while the vignette is showing.</summary>
    public bool isShowing => elapsed < fadeIn + hold + fadeOut;

    protected override void Awake()
    {
        var rt = sceneObject.UseTransform<RectTransform>();
        rt.Stretch();
        // The bands crowd towards the border (depth falls with the square root), so the shade eases in from nothing
        // instead of starting at a visible line.
        for (int band = 0; band < Bands; band++)
        {
            float depth = reach * (1f - MathF.Sqrt(band / (float)Bands));
            AddBand(rt, $"Top{band}", new Vector2(0f, 1f - depth * Aspect), Vector2.One);
            AddBand(rt, $"Bottom{band}", Vector2.Zero, new Vector2(1f, depth * Aspect));
            AddBand(rt, $"Left{band}", Vector2.Zero, new Vector2(depth, 1f));
            AddBand(rt, $"Right{band}", new Vector2(1f - depth, 0f), Vector2.One);
        }
        Paint(0f);
    }

    void AddBand(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        var rt = UIObject.Create(name, parent);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var image = rt.sceneObject.AddComponent<Image>();
        image.raycastTarget = false;
        images.Add(image);
    }

    /// <summary>Shows the shade at a strength (0..1): rising over fadeIn, held for holdSeconds, falling over fadeOutSeconds.</summary>
    public void Show(float strengthValue, float fadeInSeconds, float holdSeconds, float fadeOutSeconds)
    {
        strength = Math.Clamp(strengthValue, 0f, 1f);
        fadeIn = MathF.Max(0f, fadeInSeconds);
        hold = MathF.Max(0f, holdSeconds);
        fadeOut = MathF.Max(0f, fadeOutSeconds);
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (!isShowing)
        {
            if (intensity != 0f) Paint(0f);
            return;
        }
        elapsed += Clock.unscaledDeltaTime;
        float k;
        if (elapsed < fadeIn) k = elapsed / fadeIn;
        else if (elapsed < fadeIn + hold)
            k = pulse ? 0.85f + 0.15f * MathF.Cos((elapsed - fadeIn) * MathF.Tau * 0.8f) : 1f;
        else k = fadeOut > 0f ? MathF.Max(0f, 1f - (elapsed - fadeIn - hold) / fadeOut) : 0f;
        Paint(k * strength);
    }

    void Paint(float k)
    {
        intensity = k;
        // Each band's own opacity, chosen so the stacked bands reach edgeAlpha at the border: 1 − (1 − a)^Bands.
        float bandAlpha = 1f - MathF.Pow(1f - edgeAlpha * k, 1f / Bands);
        var c = color.WithAlpha(bandAlpha);
        foreach (var image in images) image.color = c;
        foreach (var image in images) image.enabled = k > 0f;
    }
}
