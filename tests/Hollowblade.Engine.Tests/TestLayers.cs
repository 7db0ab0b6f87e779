using System.Runtime.CompilerServices;

namespace Hollowblade.Engine.Tests;

/// <summary>The layers these tests build on, named as a game would name them before building anything.</summary>
static class TestLayers
{
#pragma warning disable CA2255 // Every test may ask for these layers by name, whichever runs first.
    [ModuleInitializer]
    internal static void Define()
    {
        Layers.Define(8, "Enemy");
        Layers.Define(9, "Wall");
    }
#pragma warning restore CA2255
}
