using Hollowblade.Engine;

namespace Hollowblade.Tests.Data;

/// <summary>The repository's content folder, and managers loaded from it or from tables built in code.</summary>
static class TestContent
{
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hollowblade.slnx")))
                dir = dir.Parent;
            if (dir == null)
                throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "content");
        }
    }

    public static TableDataManager LoadShipped(int seed = 1)
    {
        var tables = Manager(seed);
        tables.LoadTables(Folder);
        tables.LoadData();
        return tables;
    }

    /// <summary>An empty manager in a fresh scene; set its tables, then call LoadData.</summary>
    public static TableDataManager Manager(int seed = 1)
    {
        _ = new Host(seed);
        return new SceneObject("tables").AddComponent<TableDataManager>();
    }
}
