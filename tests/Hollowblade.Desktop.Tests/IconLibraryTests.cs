/*
 * Checks how IconLibrary turns the game's image names into icons: folders, either kind of slash
 * and letter case don't matter, an exact name is found first, and otherwise a keyword within the
 * name decides.
 */
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

public class IconLibraryTests
{
    [Theory]
    [InlineData("Images\\UIIcon\\Icon_Gold", "gold")]
    [InlineData("Images/UIIcon/Skill_Thunder_01", "lightning")]
    [InlineData("skill_sword_energy", "energy")]
    [InlineData("costume_default", "costume")]
    [InlineData("weapon_default", "sword")]
    [InlineData("BtnStart", "play")]
    [InlineData("icon_explosion", "bomb")]
    [InlineData("stat_regen", "regen")]
    [InlineData("stat_range", "range")]
    [InlineData("costume_wanderer", "costume")]    // not the wand of its name
    [InlineData("costume_ranger", "costume")]
    [InlineData("zzz", null)]
    public void Names_find_their_icon_by_exact_name_or_keyword(string name, string? icon)
    {
        var library = new IconLibrary();
        // Both lookups must return the very same object, so a lookalike icon would not pass.
        if (icon == null) Assert.Null(library.Find(name));
        else Assert.Same(library.Find(icon), library.Find(name));
    }

    [Fact]
    public void Added_icons_take_precedence_over_keywords()
    {
        var library = new IconLibrary();
        var mine = IconShape.Circle(0.5f, 0.5f, 0.4f, Engine.Color.Red);
        library.Add("Icon_GoldChest", mine);
        // The name also contains "gold", which would lead to the gold icon by keyword. Looking it
        // up with a folder and in lower case shows that added names are normalised too.
        Assert.Same(mine, Assert.Single(library.Find("images/uiicon/icon_goldchest")!));
    }
}
