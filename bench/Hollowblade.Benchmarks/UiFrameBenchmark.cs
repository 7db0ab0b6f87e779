using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;

namespace Hollowblade.Benchmarks;

/// <summary>The interface's share of a frame with 500 elements on screen: a scrolling list of 100 entries (button,
/// label with a colour run, icon, badge) under a HUD of 100 panels and labels, while the player drags the list.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    Host host = null!;
    UISystem ui = null!;
    InputState input = null!;
    int frame;

    /// <summary>Number of interface elements laid out each frame.</summary>
    public int Elements { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(1);
        var canvas = UIObject.CreateCanvas("Canvas");
        ui = UISystem.Of(host.Scene);
        ui.screenSize = new Vector2(540, 960);
        input = InputState.Of(host.Scene);

        var list = UIObject.Create("List", canvas.transform);
        list.sizeDelta = new Vector2(680, 900);
        list.sceneObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.15f);
        var view = list.sceneObject.AddComponent<ScrollView>();
        var content = UIObject.Create("Content", list);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.fitContent = true;
        column.childStretch = true;
        column.spacing = 8;
        view.content = content;
        for (int i = 0; i < 100; i++)
        {
            var entry = UIObject.Create("Entry" + i, content);
            entry.sizeDelta = new Vector2(0, 110);
            var bg = entry.sceneObject.AddComponent<Image>();
            bg.cornerRadius = 16;
            entry.sceneObject.AddComponent<Button>().onClick.AddListener(() => frame++);
            var label = UIObject.Create("Label", entry);
            label.Stretch();
            label.sizeDelta = new Vector2(-140, 0);
            var text = label.sceneObject.AddComponent<Text>();
            text.text = $"Skill card {i} <color=#FFCC00>Lv.{i % 9 + 1}</color>";
            text.alignment = TextAnchor.MiddleLeft;
            var icon = UIObject.Create("Icon", entry);
            icon.anchorMin = icon.anchorMax = new Vector2(0, 0.5f);
            icon.sizeDelta = new Vector2(90, 90);
            icon.anchoredPosition = new Vector2(60, 0);
            icon.sceneObject.AddComponent<Image>().icon = "Sword";
            var badge = UIObject.Create("Badge", entry);
            badge.anchorMin = badge.anchorMax = new Vector2(1, 1);
            badge.sizeDelta = new Vector2(30, 30);
            badge.sceneObject.AddComponent<Image>().color = Color.Red;
        }
        for (int i = 0; i < 50; i++)
        {
            var panel = UIObject.Create("Hud" + i, canvas.transform);
            panel.anchorMin = panel.anchorMax = new Vector2(i % 10 / 10f + 0.05f, 0.97f - i / 10 * 0.01f);
            panel.sizeDelta = new Vector2(60, 20);
            var image = panel.sceneObject.AddComponent<Image>();
            image.raycastTarget = false;
            image.fillMethod = FillMethod.Horizontal;
            image.fillAmount = i / 50f;
            var number = UIObject.Create("Value", panel);
            number.Stretch();
            number.sceneObject.AddComponent<Text>().text = (i * 37).ToString();
        }
        host.Step();
        // Press on an entry and keep the pointer held: every frame below is a drag of the list.
        input.PointerDown(ui.CanvasToScreen(new Vector2(360, 640)));
        host.Step();
        ui.BuildDrawList();
        Elements = ui.pass.nodes.Count;
        Console.WriteLine($"// {Elements} elements, {ui.BuildDrawList().Commands.Length} draw commands");
    }

    /// <summary>Layout of every element and building the draw list.</summary>
    [Benchmark]
    public int LayoutAndDrawList() => ui.BuildDrawList().Commands.Length;

    /// <summary>A whole frame of the interface: a pointer move, the frame (layout and routing of the drag, the list's
    /// gliding) and the draw list, as a drawn frame costs.</summary>
    [Benchmark]
    public int FrameWithDrag()
    {
        frame++;
        float y = (frame & 63) < 32 ? 640 + (frame & 31) * 12 : 640 + (32 - (frame & 31)) * 12;
        input.PointerMove(ui.CanvasToScreen(new Vector2(360, y)));
        host.Step();
        return ui.BuildDrawList().Commands.Length;
    }
}
