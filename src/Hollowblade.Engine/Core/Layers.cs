namespace Hollowblade.Engine;

/// <summary>The 32 named object layers used by physics masks and cameras. Layers 0 to 7 are the engine's own
/// ("Default", "TransparentFX", "Ignore Raycast", "Water", "UI"); a game names its layers 8 to 31 with
/// <see cref="Define"/> before it builds anything on them.</summary>
public static class Layers
{
    /// <summary>The first layer a game may name.</summary>
    public const int FirstUserLayer = 8;
    /// <summary>The tag that marks the camera <see cref="Camera.main"/> answers.</summary>
    public const string MainCameraTag = "MainCamera";
    /// <summary>The layer of user-interface objects and of the models shown in UI rectangles.</summary>
    public const string UI = "UI";

    static readonly string?[] names = new string?[32];
    static readonly object defining = new();

    static Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = UI;
    }

    /// <summary>Names a user layer. Naming a layer again with the name it has does nothing.</summary>
    /// <exception cref="ArgumentException">The layer is the engine's or out of range, it has another name already,
    /// or another layer has this name.</exception>
    public static void Define(int layer, string name)
    {
        if (layer is < FirstUserLayer or > 31) throw new ArgumentException($"layer {layer} cannot be named: a game names layers {FirstUserLayer} to 31", nameof(layer));
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        lock (defining)
        {
            if (names[layer] == name) return;
            if (names[layer] is { } taken) throw new ArgumentException($"layer {layer} is \"{taken}\" already, not \"{name}\"", nameof(layer));
            int other = NameToLayer(name);
            if (other >= 0) throw new ArgumentException($"\"{name}\" names layer {other} already", nameof(name));
            names[layer] = name;
        }
    }

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Every layer.</summary>
    public const int All = ~0;
}
