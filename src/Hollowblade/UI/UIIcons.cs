namespace Hollowblade;

/// <summary>Where interface icons live: "Images\UIIcon\" + the name a table row gives.</summary>
public static class UIIcons
{
    public const string Folder = "Images\\UIIcon\\";

    public static string Path(string name) => Folder + name;
}
