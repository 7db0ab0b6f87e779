using System.Runtime.CompilerServices;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game's object layers and tags, named here once. The layers are given to the engine's table when
/// the game's code is loaded, before any of it runs, so every lookup by name finds them.</summary>
public static class GameLayers
{
    public const string Enemy = "Enemy";
    public const string Wall = "Wall";
    public const string StageBreakable = "StageBreakable";
    public const string Hostage = "Hostage";
    public const string Floor = "Floor";
    public const string Player = "Player";
    public const string Item = "Item";
    public const string Effect = "Effect";

    /// <summary>Tag of the monsters (the dash looks for it).</summary>
    public const string EnemyTag = "Enemy";
    /// <summary>Tag of the camera that draws the world.</summary>
    public const string MainCameraTag = Layers.MainCameraTag;

    // In layer order from the first user layer.
    static readonly string[] inOrder = [Enemy, Wall, StageBreakable, Hostage, Floor, Player, Item, Effect];

    /// <summary>Names the game's layers in the engine's table (again harmlessly); hosts outside the game call it
    /// when they use the game's layers before any of the game's code.</summary>
    public static void Define()
    {
        for (int i = 0; i < inOrder.Length; i++) Layers.Define(Layers.FirstUserLayer + i, inOrder[i]);
    }

#pragma warning disable CA2255 // The game's layers must exist before any game code asks for them by name.
    [ModuleInitializer]
    internal static void DefineOnLoad() => Define();
#pragma warning restore CA2255
}
