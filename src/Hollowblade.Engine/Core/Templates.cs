namespace Hollowblade.Engine;

/// <summary>Object templates by resource path. Paths match with either separator ("Prefab\Stage\A" = "Prefab/Stage/A").
/// A template may be registered built, or as a builder that runs once on first load.</summary>
public sealed class Templates
{
    readonly Dictionary<string, SceneObject> built = new();
    readonly Dictionary<string, Func<SceneObject>> builders = new();

    /// <summary>The path in its one stored form.</summary>
    public static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/');

    /// <summary>Registers a built template under a path (replacing any earlier one).</summary>
    public void Register(string path, SceneObject template)
    {
        if (!template.isTemplate) throw new ArgumentException($"'{template.name}' lives in the scene; register a template made with SceneObject.CreateTemplate");
        built[Normalize(path)] = template;
    }

    /// <summary>Registers a builder that makes the template on first load.</summary>
    public void Register(string path, Func<SceneObject> build)
    {
        var key = Normalize(path);
        built.Remove(key);
        builders[key] = build;
    }

    /// <summary>Whether a template is known under the path.</summary>
    public bool Contains(string path)
    {
        var key = Normalize(path);
        return built.ContainsKey(key) || builders.ContainsKey(key);
    }

    /// <summary>Every registered path, in stored form.</summary>
    public IEnumerable<string> Paths => built.Keys.Union(builders.Keys);

    /// <summary>The template under a path, building it if needed; null when none is registered.</summary>
    public SceneObject? Load(string path)
    {
        var key = Normalize(path);
        if (built.TryGetValue(key, out var t)) return t;
        if (!builders.TryGetValue(key, out var build)) return null;
        t = build();
        if (!t.isTemplate) throw new InvalidOperationException($"builder of '{key}' returned a scene object, not a template");
        built[key] = t;
        return t;
    }
}
