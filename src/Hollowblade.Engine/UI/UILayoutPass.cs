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

    /// <summary>What an element passes down to everything below it.</summary>
    struct Inherited
    {
        public float alpha;
        public bool blocks, interactable, clipped;
        public Rect clip;
        public RectTransform? viewport;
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
            // A canvas inside another interface tree is drawn as part of that tree.
            if (!canvas.isActiveAndEnabled || canvas.transform is not RectTransform rt || rt.parent is RectTransform) continue;
            var parentWorld = rt.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
            Visit(rt, CanvasRect, parentWorld, new Inherited { alpha = 1f, blocks = true, interactable = true });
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

    void Visit(RectTransform rt, in Rect parentRect, in Matrix4x4 parentWorld, Inherited up)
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
                    up.alpha *= g.alpha;
                    up.blocks &= g.blocksRaycasts;
                    up.interactable &= g.interactable;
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
                case ScrollView sv:
                    // A scroll view clips at its viewport, wherever that sits below it.
                    up.viewport = sv.View;
                    break;
            }
        }
        if (layout is { fitContent: true }) layout.Fit(rt, parentRect, scratch);
        var rect = rt.PlaceInPass(parentRect);
        var world = UINode.World(rt, parentWorld);
        var node = UINode.Place(rt, rect, world);
        if (mask || ReferenceEquals(rt, up.viewport))
        {
            var b = node.Bounds();
            up.clip = up.clipped ? up.clip.Intersect(b) : b;
            up.clipped = true;
        }
        node.clipped = up.clipped;
        node.clip = up.clip;
        int index = nodes.Count;
        nodes.Add(node);
        button?.ShowState(up.interactable);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            g.Emit(this, node, up.alpha);
            if (g.raycastTarget && up.blocks) raycasts.Add(new RaycastEntry(g, index));
        }
        layout?.Arrange(rt, rect, scratch);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.sceneObject.activeSelf && !child.IsDestroyed)
                Visit(child, rect, world, up);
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
