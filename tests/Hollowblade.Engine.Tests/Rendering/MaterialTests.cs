/*
 * Checks how a renderer keeps its own material apart from a shared one. Reading material gives the
 * renderer a private copy, which then also takes the place of its sharedMaterial, while assigning
 * sharedMaterial only stores the reference. DrawColor shows which material is in effect.
 */
namespace Hollowblade.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void PrivateMaterialNeverLeaksIntoTheSharedOneOrOtherRenderers()
    {
        var host = new Host(1);
        var shared = new Material("skin", Color.Green);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material makes the copy, so the colour is set on that copy and neither the
        // shared material nor b sees it.
        a.material.color = Color.Red;

        Assert.Equal(Color.Green, shared.color);
        Assert.Equal(Color.Green, b.DrawColor);
        Assert.Equal(Color.Red, a.DrawColor);
        // A second read must return the copy already made; a new one each time would lose earlier
        // changes.
        Assert.Same(a.material, a.material);
        Assert.NotSame(shared, a.sharedMaterial);
    }

    [Fact]
    public void SwappingTheSharedMaterialForAHitFlashAndBackRestoresTheLook()
    {
        var host = new Host(1);
        var skin = new Material("skin", Color.Green);
        var flash = new Material("hit", Color.White, unlit: true);
        var r = new SceneObject("m").AddComponent<MeshRenderer>();
        r.sharedMaterial = skin;
        // Holding the reference is enough, because this path goes through sharedMaterial only and
        // makes no private copy.
        var remembered = r.sharedMaterial;
        r.sharedMaterial = flash;
        Assert.Equal(Color.White, r.DrawColor);
        r.sharedMaterial = remembered;
        Assert.Same(skin, r.sharedMaterial);
    }

    [Fact]
    public void ACopyOfARendererGetsItsOwnPrivateMaterial()
    {
        var host = new Host(1);
        var r = new SceneObject("m").AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("skin", Color.Blue);
        r.material.color = Color.Red;
        // Taken while the original's private material is red. If the two renderers shared that
        // material, the white set next would show on the copy too.
        var copy = EngineObject.Instantiate(r);
        // The copy looks like the original did, and a later flash of the original does not show on it.
        r.material.color = Color.White;
        Assert.Equal(Color.Red, copy.DrawColor);

        copy.material.color = Color.Yellow;

        Assert.Equal(Color.White, r.DrawColor);
        Assert.Equal(Color.Yellow, copy.DrawColor);
    }
}
