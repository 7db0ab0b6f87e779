/*
 * Checks that a layer number and its name stay a one-to-one pair once defined.
 */
namespace Hollowblade.Engine.Tests.Core;

public class LayersTests
{
    [Fact]
    public void AGameNamesItsOwnLayersOnceAndNeverTheEnginesOrATakenOne()
    {
        Assert.Equal(5, Layers.NameToLayer(Layers.UI));
        Assert.Equal(9, Layers.NameToLayer("Wall"));
        // Repeating an existing pair is accepted; only a clash throws, whether over the number or
        // the name.
        Layers.Define(9, "Wall");
        Assert.Throws<ArgumentException>(() => Layers.Define(5, "Menus"));
        Assert.Throws<ArgumentException>(() => Layers.Define(32, "Beyond"));
        Assert.Throws<ArgumentException>(() => Layers.Define(9, "Fence"));
        Assert.Throws<ArgumentException>(() => Layers.Define(30, "Wall"));
        // The refused calls left no trace behind.
        Assert.Equal("", Layers.LayerToName(30));
        Assert.Equal(-1, Layers.NameToLayer("Fence"));
    }
}
