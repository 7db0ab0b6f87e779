using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Maps;

/// <summary>A fresh scene with a stage manager, the shipped maps registered and room for small maps written in a test.</summary>
sealed class MapKit
{
    public readonly Host Host = new(7);
    public readonly StageManager Manager;

    public MapKit()
    {
        StageMaps.Register(Scene.Templates, TestContent.Folder);
        Manager = new SceneObject("StageManager").AddComponent<StageManager>();
    }

    public Scene Scene => Host.Scene;

    /// <summary>Registers a map given as text under "Prefab\Stage\" + name.</summary>
    public void Add(string name, string text) =>
        Scene.Templates.Register(StageManager.MapFolder + name, () => MapBuilder.Build(MapLayout.Resolve(MapParser.Parse(name + ".txt", text)), name));
}
