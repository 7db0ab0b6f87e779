using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The map files of the content folder ("maps/&lt;name&gt;.txt"), registered as the templates
/// "Prefab\Stage\&lt;name&gt;": a map is read, checked and built the first time a stage loads it.</summary>
public static class StageMaps
{
    public const string FolderName = "maps";

    public static string Folder(string contentDir) => Path.Combine(contentDir, FolderName);

    /// <summary>The names of the maps in the content folder, sorted.</summary>
    public static List<string> Names(string contentDir)
    {
        var folder = Folder(contentDir);
        if (!Directory.Exists(folder)) throw new MapLoadException(folder, 0, 0, "the map folder is missing");
        return Directory.GetFiles(folder, "*.txt").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Registers a builder for every map file; returns the names registered.</summary>
    public static List<string> Register(Templates templates, string contentDir)
    {
        var names = Names(contentDir);
        foreach (var name in names) templates.Register(StageManager.MapFolder + name, () => Build(contentDir, name));
        return names;
    }

    /// <summary>Reads and checks one map file.</summary>
    public static MapLayout Read(string contentDir, string name)
    {
        var path = Path.Combine(Folder(contentDir), name + ".txt");
        if (!File.Exists(path)) throw new MapLoadException(path, 0, 0, "there is no such map file");
        return MapLayout.Resolve(MapParser.Parse(path, File.ReadAllText(path)));
    }

    /// <summary>Reads, checks and builds one map as a template.</summary>
    public static SceneObject Build(string contentDir, string name) => MapBuilder.Build(Read(contentDir, name), name);

    /// <summary>Reads and checks every map file, so a start-up can refuse bad content before play begins.</summary>
    public static void CheckAll(string contentDir)
    {
        foreach (var name in Names(contentDir)) Read(contentDir, name);
    }
}
