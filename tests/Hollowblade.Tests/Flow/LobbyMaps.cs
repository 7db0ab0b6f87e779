using Hollowblade.Engine;

namespace Hollowblade.Tests.Flow;

/// <summary>Small stand-in maps under the names the chapter rows use, so the flow has a lobby and battle maps to load.</summary>
static class LobbyMaps
{
    const string Meadow = """
        size: 12 x 12
        floor: meadow
        check: 2 x 2
        spawner: lobby
        grid:
        """;

    public static void Register(Scene scene, TableDataManager tables)
    {
        var names = tables.chapterData!.Data.SelectMany(r => new[] { r.LobbyMap, r.Map }).Distinct();
        var text = Meadow + "\n" + string.Join("\n", Enumerable.Repeat("............", 12)) + "\n";
        foreach (var name in names)
            scene.Templates.Register(StageManager.MapFolder + name,
                () => MapBuilder.Build(MapLayout.Resolve(MapParser.Parse(name + ".txt", text)), name));
    }
}
