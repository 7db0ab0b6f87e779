/*
 * Checks the template registry: either path separator finds the same entry, and a builder runs on
 * loading and only once.
 */
namespace Hollowblade.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void PathsMatchWithEitherSeparatorAndBuildersRunOnce()
    {
        var host = new Host(1);
        var t = host.Scene.Templates;
        int builds = 0;
        t.Register("Prefab\\Stage\\Arena", () => { builds++; return SceneObject.CreateTemplate("Arena"); });
        var a = t.Load("Prefab/Stage/Arena");
        var b = t.Load("Prefab\\Stage\\Arena");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Null(t.Load("Prefab/Stage/Missing"));
        // An ordinary scene object is refused; only one made as a template may be registered.
        Assert.Throws<ArgumentException>(() => t.Register("x", new SceneObject("live")));
    }
}
