using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>One walk over every shown canvas, in drawing order: runs the layout groups, places every element on the
/// canvas, and collects the draw list and the graphics that take the pointer. Pointer routing and drawing both
/// read what the last walk collected.</summary>
internal sealed class UILayoutPass
{
    internal readonly struct RaycastEntry(Graphic graphic, int node)
    {
        public readonly Graphic graphic = graphic;
        public readonly int node = node;
    }

    internal readonly List<UINode> nodes = new(512);
    internal readonly List<RaycastEntry> raycasts = new(256);
    internal readonly UIDrawList drawList = new();
    readonly List<RectTransform> scratch = new(64);
    internal ITextMeasurer measurer = SimpleTextMeasurer.Instance;

    static readonly Rect CanvasRect = new(0f, 0f, CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight);

    public void Run(List<Canvas> canvases, in CanvasFit fit, ITextMeasurer textMeasurer)
    {
        measurer = textMeasurer;
        nodes.Clear();
        raycasts.Clear();
        drawList.Clear();
        drawList.Fit = fit;
        SortBySortingOrder(canvases);
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || canvas.transform is not RectTransform rt) continue;
            var parentWorld = rt.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
            Visit(rt, CanvasRect, parentWorld, 1f, true, true, false, default);
        }
    }

    internal void AddCommand(in UIDrawCommand c) => drawList.Add(c);

    // Insertion sort: stable (equal orders keep the order they were shown in) and allocation-free.
    static void SortBySortingOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].sortingOrder > c.sortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    void Visit(RectTransform rt, in Rect parentRect, in Matrix4x4 parentWorld, float alpha, bool blocks, bool interactable, bool clipped, Rect clip)
    {
        var components = rt.sceneObject.components;
        LayoutGroup? layout = null;
        bool mask = false;
        Button? button = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
                case LayoutGroup lg:
                    layout = lg;
                    break;
                case RectMask:
                    mask = true;
                    break;
                case Button b:
                    button = b;
                    break;
            }
        }
        if (layout is { fitContent: true }) layout.Fit(rt, parentRect, scratch);
        var rect = rt.PlaceInPass(parentRect);
        var world = rt.localMatrix * parentWorld;
        var node = UINode.Place(rt, rect, world);
        if (mask)
        {
            var b = node.Bounds();
            clip = clipped ? clip.Intersect(b) : b;
            clipped = true;
        }
        node.clipped = clipped;
        node.clip = clip;
        int index = nodes.Count;
        nodes.Add(node);
        button?.ShowState(interactable);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            g.Emit(this, node, alpha);
            if (g.raycastTarget && blocks) raycasts.Add(new RaycastEntry(g, index));
        }
        layout?.Arrange(rt, rect, scratch);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.sceneObject.activeSelf && !child.IsDestroyed)
                Visit(child, rect, world, alpha, blocks, interactable, clipped, clip);
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a canvas point.</summary>
    public Graphic? Raycast(Vector2 p)
    {
        for (int i = raycasts.Count - 1; i >= 0; i--)
        {
            var e = raycasts[i];
            if (nodes[e.node].Contains(p) && e.graphic.isActiveAndEnabled) return e.graphic;
        }
        return null;
    }
}
