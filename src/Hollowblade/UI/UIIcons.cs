namespace Hollowblade;

/// <summary>Where interface icons live: "Images\UIIcon\" + the name a table row gives.</summary>
public static class UIIcons
{
    public const string Folder = "Images\\UIIcon\\";

    // Each icon's path is made once: the pickup list and the HUD ask for the same few icons all battle long.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> paths = new();

    public static string Path(string name) => paths.GetOrAdd(name, static n => Folder + n);
}
