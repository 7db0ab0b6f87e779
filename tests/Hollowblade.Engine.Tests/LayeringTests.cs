/*
 * Guards the project layering by reading the project files and sources from disk, not by loading
 * assemblies. RepoRoot finds the checkout, then one test compares direct project references with
 * the Allowed table and the other keeps Raylib out of the engine and the game. A new project under
 * src is checked only once it has an entry in the table.
 */
using System.Xml.Linq;

namespace Hollowblade.Engine.Tests;

/// <summary>Project references must point one way: Desktop → Engine.Raylib → Engine, Desktop → game → Engine.</summary>
public class LayeringTests
{
    /// <summary>
    /// Maps a project to the references it may have. These are upper limits: leaving out an allowed
    /// reference passes.
    /// </summary>
    static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Hollowblade.Engine"] = [],
        ["Hollowblade.Engine.Raylib"] = ["Hollowblade.Engine"],
        ["Hollowblade"] = ["Hollowblade.Engine"],
        ["Hollowblade.Desktop"] = ["Hollowblade.Engine.Raylib", "Hollowblade", "Hollowblade.Engine"],
    };

    internal static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until the solution file appears; dir becomes null
        // above the drive's root, which ends in the exception.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hollowblade.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void SourceProjectsReferenceOnlyLowerLayers()
    {
        var src = Path.Combine(RepoRoot(), "src");
        foreach (var (project, allowed) in Allowed)
        {
            var doc = XDocument.Load(Path.Combine(src, project, project + ".csproj"));
            // Backslashes are turned into slashes first, since outside Windows they do not
            // separate folders and the whole relative path would come back as the name.
            var refs = doc.Descendants("ProjectReference")
                .Select(e => Path.GetFileNameWithoutExtension(e.Attribute("Include")!.Value.Replace('\\', '/')))
                .ToList();
            foreach (var r in refs)
                Assert.True(allowed.Contains(r), $"{project} must not reference {r}");
        }
    }

    [Theory]
    [InlineData("Hollowblade.Engine")]
    [InlineData("Hollowblade")]
    public void HeadlessProjectsDoNotUseRaylib(string project)
    {
        var dir = Path.Combine(RepoRoot(), "src", project);
        var packages = XDocument.Load(Path.Combine(dir, project + ".csproj")).Descendants("PackageReference")
            .Select(e => e.Attribute("Include")!.Value);
        Assert.DoesNotContain(packages, p => p.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        // Build output under obj is skipped, so only the project's own sources count.
        var offenders = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f).Contains("using Raylib_cs"))
            .ToList();
        Assert.Empty(offenders);
    }
}
