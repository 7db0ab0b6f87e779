/*
 * Holds vector pictures as lists of shapes in a unit square, with x running right and y running
 * down, and picks one for a loosely written name. The constructor fills the icon table through
 * Add, building repeated outlines with a few static helpers that return shapes or flat lists of x,
 * y pairs. Find answers from a cache keyed by the name as given; on a miss, Resolve tries the
 * normalised name in the icon table and then walks the keyword table. Add empties that cache, so
 * icons may be added at any time. Find writes to the cache as well, and neither dictionary is
 * locked, so lookups and additions belong on one thread.
 */
using static Hollowblade.Engine.Raylib.IconShape;

namespace Hollowblade.Engine.Raylib;

/// <summary>Icons by name, each a few vector shapes. A name is looked up without its folder, case or punctuation
/// ("Images\UIIcon\Icon_Gold" → "icongold"); failing an exact match, the first
/// keyword it contains picks the icon ("skill_thunder_01" → lightning), so table rows can name their icons
/// freely and still get a fitting picture. More icons can be added under new names.</summary>
public sealed class IconLibrary
{
    /// <summary>
    /// Parsed once, when the type is initialised. A string that Color.FromHex rejects makes Hex
    /// throw there, which surfaces as a TypeInitializationException on using the class, not as a
    /// wrong colour.
    /// </summary>
    private static readonly Color Gold = Hex("#F6C344"), GoldDark = Hex("#C8901E"), GoldLight = Hex("#FFE58A");
    private static readonly Color Gem = Hex("#4DD0E1"), GemDark = Hex("#00838F"), GemLight = Hex("#B2EBF2");
    private static readonly Color Red = Hex("#E53935"), RedDark = Hex("#B71C1C"), Green = Hex("#66BB6A"), GreenDark = Hex("#2E7D32");
    private static readonly Color Purple = Hex("#AB47BC"), PurpleDark = Hex("#6A1B9A"), Blue = Hex("#42A5F5"), Orange = Hex("#FF9800");
    private static readonly Color Yellow = Hex("#FFEB3B"), Steel = Hex("#CFD8DC"), SteelDark = Hex("#78909C"), Wood = Hex("#8D6E63");
    private static readonly Color WoodDark = Hex("#5D4037"), Dark = Hex("#37474F"), Bone = Hex("#ECEFF1"), Skin = Hex("#FFCC80");
    private static readonly Color White = Color.White;

    // Keywords in the order they are tried: longer, more specific words before the words they contain.
    private static readonly (string keyword, string icon)[] s_keywords =
    {
        ("costume", "costume"), ("statregen", "regen"), ("hprefill", "regen"), ("statrange", "range"),
        ("soundoff", "soundoff"), ("mute", "soundoff"), ("soundon", "soundon"), ("sound", "soundon"), ("music", "soundon"),
        ("swordenergy", "energy"), ("energy", "energy"), ("wave", "energy"), ("bladebelt", "blade"), ("ironball", "ironball"),
        ("sawtrap", "saw"), ("saw", "saw"), ("thunder", "lightning"), ("lightning", "lightning"), ("flame", "flame"), ("fire", "flame"),
        ("burn", "flame"), ("missile", "missile"), ("rocket", "missile"), ("poison", "poison"), ("chain", "chain"), ("ball", "ironball"),
        ("blade", "blade"), ("bomb", "bomb"), ("explo", "bomb"), ("gold", "gold"), ("coin", "gold"), ("gem", "gem"), ("diamond", "gem"),
        ("crystal", "gem"), ("potion", "potion"), ("heal", "potion"), ("heart", "heart"), ("health", "heart"), ("hp", "heart"),
        ("life", "heart"), ("crit", "critical"), ("sword", "sword"), ("atk", "sword"), ("attack", "sword"), ("weapon", "sword"),
        ("axe", "axe"), ("hammer", "hammer"), ("bow", "bow"), ("staff", "staff"), ("wand", "staff"), ("magic", "staff"),
        ("shield", "shield"), ("armor", "shield"), ("helmet", "helmet"), ("cloth", "costume"),
        ("boot", "boots"), ("speed", "boots"), ("move", "boots"), ("ring", "ring"), ("itembox", "box"), ("chest", "box"), ("box", "box"),
        ("key", "key"), ("unlock", "key"), ("lock", "lock"), ("exp", "exp"), ("xp", "exp"), ("level", "exp"), ("start", "play"),
        ("star", "star"), ("skull", "skull"), ("boss", "skull"), ("skill", "book"), ("book", "book"), ("card", "book"),
        ("setting", "gear"), ("gear", "gear"), ("option", "gear"), ("pause", "pause"), ("play", "play"), ("vib", "vibrate"),
        ("haptic", "vibrate"), ("close", "close"), ("cancel", "close"), ("check", "check"), ("plus", "plus"), ("upgrade", "upgrade"),
        ("back", "back"), ("next", "arrow"), ("arrow", "arrow"), ("time", "clock"), ("clock", "clock"), ("idle", "clock"),
        ("hostage", "person"), ("hero", "person"), ("character", "person"), ("person", "person"), ("reward", "gift"), ("gift", "gift"),
        ("trophy", "trophy"), ("chapter", "trophy"), ("ads", "ad"), ("video", "ad"), ("home", "home"), ("lobby", "home"),
        ("stage", "flag"), ("flag", "flag"), ("alert", "alert"), ("notice", "alert"), ("def", "shield"),
    };

    /// <summary>
    /// Keyed by the Normalize form, so "box_wood_base" is stored as "boxwoodbase", and Names lists
    /// it that way. The icon names on the right of the keyword table are looked up as written, so
    /// they must already be lower case letters and digits.
    /// </summary>
    private readonly Dictionary<string, IReadOnlyList<IconShape>> _icons = new();
    // Names as the game asks for them, resolved once: the interface draws the same few icons every frame.
    private readonly Dictionary<string, IReadOnlyList<IconShape>?> _found = new(StringComparer.Ordinal);
    /// <summary>
    /// Both slashes count on every platform, because names may be Windows-style paths whatever
    /// system the game runs on.
    /// </summary>
    private static readonly char[] s_separators = { '\\', '/' };

    /// <summary>A library with the built-in icons.</summary>
    public IconLibrary()
    {
        // Shapes are listed from back to front: the dark disc comes first and the lighter one
        // covers all but its rim. A circle gives centre and radius, so .5 with .44 spans .06 to
        // .94. A box gives left, top, width and height, so .44 with width .12 is centred on .5.
        Add("gold", Circle(.5f, .5f, .44f, GoldDark), Circle(.5f, .5f, .36f, Gold), Box(.44f, .28f, .12f, .44f, .06f, GoldDark), Circle(.36f, .34f, .06f, GoldLight));
        // Polygon corners are a flat run of x, y pairs. The inner outline repeats the outer one
        // slightly smaller, which leaves a dark border.
        Add("gem", Polygon(GemDark, .5f, .92f, .06f, .38f, .24f, .12f, .76f, .12f, .94f, .38f), Polygon(Gem, .5f, .82f, .16f, .38f, .3f, .19f, .7f, .19f, .84f, .38f),
            Polygon(GemLight, .3f, .19f, .5f, .38f, .7f, .19f), Line(.16f, .38f, .84f, .38f, .03f, GemDark));
        // The two discs are .36 apart with radii of .2, so they overlap at the middle, and the
        // triangle fills everything below them. The regen icon repeats these numbers in green;
        // change both to keep them alike.
        Add("heart", Circle(.32f, .38f, .2f, Red), Circle(.68f, .38f, .2f, Red), Polygon(Red, .13f, .45f, .87f, .45f, .5f, .88f), Circle(.28f, .32f, .05f, White.WithAlpha(.7f)));
        Add("sword", Polygon(Steel, .78f, .1f, .9f, .22f, .44f, .68f, .32f, .56f), Line(.22f, .5f, .5f, .78f, .07f, GoldDark), Line(.36f, .64f, .18f, .82f, .07f, Wood), Circle(.15f, .85f, .06f, GoldDark));
        Add("axe", Line(.3f, .88f, .62f, .18f, .07f, Wood), Polygon(Steel, .52f, .16f, .84f, .08f, .92f, .44f, .62f, .4f));
        Add("hammer", Line(.3f, .88f, .55f, .36f, .08f, Wood), Polygon(SteelDark, .34f, .22f, .6f, .08f, .82f, .46f, .56f, .6f));
        // Ring angles are in degrees, from 0 at the top and clockwise, so 200 to 340 is an arc
        // bulging left. Its ends, at the middle radius of .37, fall near (.49, .15) and (.49,
        // .85), which is where the string is drawn.
        Add("bow", Ring(.62f, .5f, .34f, .4f, Wood, 200f, 340f), Line(.48f, .15f, .48f, .85f, .02f, Bone), Line(.16f, .5f, .82f, .5f, .04f, Wood), Polygon(Steel, .82f, .42f, .95f, .5f, .82f, .58f));
        Add("staff", Line(.25f, .88f, .6f, .32f, .07f, Wood), Circle(.67f, .22f, .15f, Purple), Circle(.63f, .18f, .05f, White));
        Add("shield", Polygon(SteelDark, .5f, .06f, .9f, .2f, .85f, .58f, .5f, .94f, .15f, .58f, .1f, .2f), Polygon(Blue, .5f, .15f, .8f, .26f, .76f, .56f, .5f, .84f, .24f, .56f, .2f, .26f),
            Line(.5f, .22f, .5f, .76f, .05f, Gold));
        // An arc that crosses the top is written with an end above 360, so that start stays below
        // end: 270 to 450 is the upper half. An inner radius of 0 makes it a solid half disc.
        Add("helmet", Ring(.5f, .6f, 0f, .36f, Steel, 270f, 450f), Box(.14f, .58f, .72f, .22f, .04f, Steel), Box(.27f, .54f, .46f, .1f, .05f, Dark), Line(.5f, .24f, .5f, .5f, .04f, SteelDark));
        Add("costume", Polygon(Green, .3f, .14f, .7f, .14f, .92f, .34f, .79f, .47f, .7f, .4f, .7f, .88f, .3f, .88f, .3f, .4f, .21f, .47f, .08f, .34f),
            Ring(.5f, .14f, 0f, .1f, GreenDark, 90f, 270f));
        Add("boots", Box(.32f, .14f, .24f, .7f, .04f, Wood), Box(.32f, .6f, .58f, .24f, .1f, Wood), Box(.3f, .8f, .62f, .07f, .03f, WoodDark),
            Line(.08f, .34f, .22f, .34f, .04f, White), Line(.04f, .5f, .22f, .5f, .04f, White));
        Add("regen", Circle(.32f, .38f, .2f, Green), Circle(.68f, .38f, .2f, Green), Polygon(Green, .13f, .45f, .87f, .45f, .5f, .88f),
            Line(.5f, .3f, .5f, .62f, .09f, White), Line(.34f, .46f, .66f, .46f, .09f, White));
        Add("range", Ring(.5f, .5f, .36f, .44f, Orange), Ring(.5f, .5f, .18f, .26f, Orange), Circle(.5f, .5f, .08f, Red),
            Line(.5f, .02f, .5f, .2f, .05f, White), Line(.5f, .8f, .5f, .98f, .05f, White), Line(.02f, .5f, .2f, .5f, .05f, White), Line(.8f, .5f, .98f, .5f, .05f, White));
        Add("ring", Ring(.5f, .6f, .2f, .29f, Gold), Polygon(Gem, .5f, .1f, .63f, .25f, .5f, .38f, .37f, .25f));
        Add("potion", Circle(.5f, .62f, .28f, Red), Box(.42f, .14f, .16f, .3f, .03f, Steel), Box(.37f, .09f, .26f, .08f, .03f, Wood), Circle(.4f, .55f, .06f, White.WithAlpha(.8f)));
        Add("box", Box(.12f, .38f, .76f, .48f, .06f, Wood), Box(.1f, .22f, .8f, .2f, .06f, WoodDark), Line(.12f, .62f, .88f, .62f, .03f, WoodDark), Box(.44f, .34f, .12f, .16f, .03f, Gold));
        // Item boxes come as a base (the chest) and a cover (the latch on its lid) in the box's own metal.
        Add("box_wood_base", Chest(Wood, WoodDark, SteelDark));
        // Each box tier needs its own entry for an exact match. A tier without one, such as
        // "box_iron_base", would fall through to the keyword "box" and show the plain box.
        Add("box_silver_base", Chest(Steel, SteelDark, Hex("#546E7A")));
        Add("box_gold_base", Chest(Gold, GoldDark, Hex("#8D6E63")));
        // Covers use the same unit square as the bases, so drawing both in one rectangle puts the
        // latch over the seam at y .46, where Chest's lid meets its body.
        Add("box_wood_cover", Box(.38f, .3f, .24f, .36f, .05f, Gold), Circle(.5f, .45f, .06f, Dark), Box(.48f, .46f, .04f, .1f, 0f, Dark));
        Add("box_silver_cover", Polygon(GemDark, .5f, .26f, .7f, .48f, .5f, .72f, .3f, .48f), Polygon(Gem, .5f, .32f, .63f, .48f, .5f, .64f, .37f, .48f),
            Circle(.46f, .42f, .04f, GemLight));
        Add("box_gold_cover", Circle(.5f, .48f, .22f, GoldLight), Circle(.5f, .48f, .16f, Red), Circle(.45f, .42f, .05f, White.WithAlpha(.8f)));
        // Materials sold from the inventory.
        Add("ore", Polygon(SteelDark, .2f, .7f, .3f, .34f, .56f, .2f, .8f, .4f, .84f, .72f, .5f, .84f), Polygon(Steel, .32f, .62f, .38f, .38f, .56f, .3f, .7f, .46f, .5f, .6f),
            Circle(.62f, .62f, .06f, Hex("#FFAB91")), Circle(.4f, .5f, .05f, Hex("#FFAB91")));
        // No keyword leads to ore, hide, dust or scale, so they are found only by an exact name:
        // "hide" works, while "Icon_Hide" gives null.
        Add("hide", Polygon(Wood, .2f, .22f, .4f, .3f, .6f, .3f, .8f, .22f, .74f, .48f, .84f, .78f, .6f, .7f, .4f, .7f, .16f, .78f, .26f, .48f),
            Circle(.5f, .5f, .12f, WoodDark), Circle(.36f, .42f, .05f, WoodDark), Circle(.64f, .58f, .05f, WoodDark));
        Add("dust", Circle(.5f, .72f, .2f, Purple), Box(.3f, .62f, .4f, .12f, .04f, PurpleDark), Polygon(Hex("#E1BEE7"), StarPoints(.42f, .3f, .14f, .05f, 4)),
            Polygon(White, StarPoints(.7f, .22f, .09f, .03f, 4)), Circle(.56f, .46f, .04f, Hex("#E1BEE7")));
        Add("scale", Polygon(Hex("#C62828"), .5f, .1f, .86f, .42f, .5f, .9f, .14f, .42f), Polygon(Red, .5f, .2f, .76f, .44f, .5f, .78f, .24f, .44f),
            Line(.5f, .24f, .5f, .76f, .03f, Hex("#FFCDD2")));
        Add("key", Circle(.3f, .3f, .18f, Gold), Circle(.3f, .3f, .07f, Dark), Line(.42f, .42f, .86f, .86f, .08f, Gold), Line(.7f, .7f, .82f, .58f, .06f, Gold), Line(.8f, .8f, .9f, .7f, .06f, Gold));
        // The two small boxes lengthen the shackle. The half ring covers x .28 to .36 and .64 to
        // .72 at its ends, exactly the boxes' widths, and they run down to .52, behind the body
        // that starts at .48.
        Add("lock", Ring(.5f, .42f, .14f, .22f, Steel, 270f, 450f), Box(.28f, .4f, .08f, .12f, 0f, Steel), Box(.64f, .4f, .08f, .12f, 0f, Steel), Box(.2f, .48f, .6f, .42f, .08f, Gold),
            Circle(.5f, .63f, .06f, Dark), Box(.475f, .64f, .05f, .14f, 0f, Dark));
        // The centre sits at .53 because a five-pointed star reaches further up than down: its tip
        // is at .07 and its lower points near .90, which looks centred in the square.
        Add("star", Polygon(Gold, StarPoints(.5f, .53f, .46f, .2f, 5)));
        Add("lightning", Polygon(Yellow, .58f, .04f, .22f, .56f, .52f, .56f, .74f, .04f), Polygon(Yellow, .44f, .42f, .82f, .42f, .34f, .97f));
        Add("flame", Circle(.5f, .66f, .26f, Orange), Polygon(Orange, .25f, .62f, .5f, .05f, .75f, .62f), Circle(.5f, .72f, .14f, Yellow), Polygon(Yellow, .37f, .7f, .5f, .38f, .63f, .7f));
        Add("skull", Circle(.5f, .42f, .32f, Bone), Box(.32f, .56f, .36f, .3f, .06f, Bone), Circle(.38f, .44f, .08f, Dark), Circle(.62f, .44f, .08f, Dark),
            Polygon(Dark, .5f, .55f, .45f, .64f, .55f, .64f), Line(.42f, .74f, .42f, .84f, .03f, Dark), Line(.5f, .74f, .5f, .84f, .03f, Dark), Line(.58f, .74f, .58f, .84f, .03f, Dark));
        // Eight square teeth alternate between radii .46 and .34; the disc of .32 stays inside the
        // gaps, so it does not blunt the teeth.
        Add("gear", Polygon(SteelDark, StarPoints(.5f, .5f, .46f, .34f, 8, square: true)), Circle(.5f, .5f, .32f, SteelDark), Circle(.5f, .5f, .13f, Dark));
        Add("pause", Box(.26f, .2f, .16f, .6f, .04f, White), Box(.58f, .2f, .16f, .6f, .04f, White));
        Add("play", Polygon(White, .3f, .18f, .82f, .5f, .3f, .82f));
        // Built once and used in both sound icons, so that they differ only in what is drawn to
        // the right of the speaker.
        var speaker = new[] { Box(.12f, .38f, .16f, .24f, .02f, White), Polygon(White, .26f, .38f, .5f, .16f, .5f, .84f, .26f, .62f) };
        Add("soundon", speaker[0], speaker[1], Ring(.5f, .5f, .16f, .22f, White, 45f, 135f), Ring(.5f, .5f, .3f, .36f, White, 45f, 135f));
        Add("soundoff", speaker[0], speaker[1], Line(.62f, .36f, .86f, .64f, .06f, Red), Line(.86f, .36f, .62f, .64f, .06f, Red));
        Add("vibrate", Box(.34f, .14f, .32f, .72f, .06f, White), Box(.39f, .22f, .22f, .52f, .02f, Dark), Line(.2f, .36f, .2f, .64f, .04f, White), Line(.8f, .36f, .8f, .64f, .04f, White),
            Line(.09f, .43f, .09f, .57f, .04f, White), Line(.91f, .43f, .91f, .57f, .04f, White));
        Add("close", Line(.22f, .22f, .78f, .78f, .12f, White), Line(.78f, .22f, .22f, .78f, .12f, White));
        Add("check", Line(.18f, .52f, .42f, .76f, .12f, Green), Line(.42f, .76f, .84f, .26f, .12f, Green));
        Add("plus", Line(.5f, .18f, .5f, .82f, .14f, White), Line(.18f, .5f, .82f, .5f, .14f, White));
        Add("arrow", Line(.14f, .5f, .66f, .5f, .12f, White), Polygon(White, .56f, .22f, .9f, .5f, .56f, .78f));
        // The arrow icon mirrored, each x becoming 1 − x. Mirroring also reverses the corner
        // order: the arrow head runs clockwise and this one anticlockwise, so code that fills
        // polygons cannot count on one winding.
        Add("back", Line(.86f, .5f, .34f, .5f, .12f, White), Polygon(White, .44f, .22f, .1f, .5f, .44f, .78f));
        Add("upgrade", Polygon(Green, .5f, .08f, .88f, .5f, .12f, .5f), Box(.36f, .46f, .28f, .42f, .03f, Green));
        Add("clock", Circle(.5f, .5f, .42f, White), Ring(.5f, .5f, .35f, .42f, Dark), Line(.5f, .5f, .5f, .24f, .06f, Dark), Line(.5f, .5f, .7f, .6f, .06f, Dark));
        Add("exp", Circle(.5f, .5f, .44f, Hex("#7E57C2")), Polygon(White, StarPoints(.5f, .53f, .3f, .13f, 5)));
        Add("book", Box(.18f, .12f, .64f, .76f, .06f, Purple), Box(.25f, .17f, .5f, .6f, .03f, Hex("#F3E5F5")), Box(.18f, .78f, .64f, .1f, .03f, PurpleDark),
            Line(.33f, .33f, .67f, .33f, .04f, Purple), Line(.33f, .47f, .67f, .47f, .04f, Purple), Line(.33f, .61f, .58f, .61f, .04f, Purple));
        Add("bomb", Circle(.46f, .58f, .32f, Dark), Box(.5f, .2f, .15f, .15f, .03f, SteelDark), Line(.6f, .22f, .76f, .09f, .04f, Wood), Circle(.8f, .07f, .07f, Orange), Circle(.36f, .48f, .07f, SteelDark));
        Add("poison", Circle(.5f, .63f, .28f, Green), Polygon(Green, .24f, .58f, .5f, .06f, .76f, .58f), Circle(.41f, .58f, .07f, Hex("#C8E6C9")));
        Add("saw", Polygon(Steel, StarPoints(.5f, .5f, .47f, .32f, 12)), Circle(.5f, .5f, .3f, SteelDark), Circle(.5f, .5f, .1f, Dark));
        Add("ironball", Line(.1f, .1f, .38f, .38f, .04f, SteelDark), Ring(.2f, .2f, .04f, .08f, Steel), Polygon(Dark, StarPoints(.6f, .6f, .38f, .26f, 10)), Circle(.6f, .6f, .28f, Dark), Circle(.52f, .52f, .07f, SteelDark));
        Add("chain", Ring(.28f, .28f, .08f, .15f, Steel), Ring(.5f, .5f, .08f, .15f, SteelDark), Ring(.72f, .72f, .08f, .15f, Steel));
        Add("missile", Box(.4f, .25f, .2f, .5f, .08f, Steel), Polygon(Red, .4f, .28f, .5f, .05f, .6f, .28f), Polygon(Red, .4f, .58f, .25f, .8f, .4f, .74f),
            Polygon(Red, .6f, .58f, .75f, .8f, .6f, .74f), Polygon(Orange, .43f, .75f, .5f, .96f, .57f, .75f));
        // One triangle turned in steps of 120 degrees. All three share the corner at the centre,
        // which the disc listed last covers.
        Add("blade", Blade(0f), Blade(120f), Blade(240f), Circle(.5f, .5f, .11f, Dark));
        Add("critical", Polygon(Orange, StarPoints(.5f, .5f, .47f, .27f, 8)), Circle(.5f, .5f, .15f, Yellow));
        // Both arcs are centred on the top (360): 120 degrees wide for the blue and 80 for the
        // white, which also lies within the blue one's radii and so reads as a highlight.
        Add("energy", Ring(.5f, .5f, .24f, .4f, Hex("#80DEEA"), 300f, 420f), Ring(.5f, .5f, .3f, .36f, White, 320f, 400f));
        Add("person", Circle(.5f, .3f, .17f, Skin), Ring(.5f, .92f, 0f, .36f, Blue, 270f, 450f));
        Add("gift", Box(.16f, .4f, .68f, .46f, .04f, Red), Box(.12f, .3f, .76f, .14f, .04f, RedDark), Box(.45f, .3f, .1f, .56f, 0f, Gold), Circle(.4f, .24f, .08f, Gold), Circle(.6f, .24f, .08f, Gold));
        // The bowl is a lower half disc (90 to 270) with its flat rim at y .16 and its bottom at
        // .5, just overlapping the stem that starts at .48. The handles are a left half ring and a
        // right one.
        Add("trophy", Ring(.5f, .16f, 0f, .34f, Gold, 90f, 270f), Ring(.2f, .3f, .07f, .12f, GoldDark, 180f, 360f), Ring(.8f, .3f, .07f, .12f, GoldDark, 0f, 180f),
            Box(.45f, .48f, .1f, .24f, 0f, GoldDark), Box(.3f, .72f, .4f, .12f, .03f, GoldDark));
        Add("ad", Box(.1f, .2f, .8f, .6f, .1f, Hex("#EF5350")), Polygon(White, .42f, .34f, .64f, .5f, .42f, .66f));
        Add("home", Polygon(White, .5f, .1f, .92f, .48f, .08f, .48f), Box(.2f, .44f, .6f, .44f, .02f, White), Box(.42f, .62f, .16f, .26f, .02f, Dark));
        Add("flag", Line(.25f, .1f, .25f, .9f, .06f, Wood), Polygon(Red, .28f, .12f, .82f, .28f, .28f, .46f));
        Add("alert", Circle(.5f, .5f, .44f, Red), Box(.44f, .18f, .12f, .42f, .06f, White), Circle(.5f, .75f, .07f, White));
    }

    /// <summary>Names of all icons.</summary>
    public IEnumerable<string> Names => _icons.Keys;

    /// <summary>Adds or replaces an icon.</summary>
    public void Add(string name, params IconShape[] shapes)
    {
        // Normalising here lets another spelling of a name replace the same icon. The array is
        // kept as passed, not copied, so a caller should not alter it afterwards.
        _icons[Normalize(name)] = shapes;
        // Any remembered answer may now be out of date: a name that gave null or a keyword's icon
        // could match the new one exactly.
        _found.Clear();
    }

    /// <summary>The shapes for a name: exact match, else the first keyword it contains; null when nothing fits.</summary>
    public IReadOnlyList<IconShape>? Find(string name)
    {
        // A hit can hold null, so names that fit nothing are also resolved only once. The key is
        // the raw name, which spares a repeated lookup the string that Normalize builds.
        if (_found.TryGetValue(name, out var known)) return known;
        // Bounds the cache when names are generated at run time. Dropping everything is harmless,
        // since each name resolves again to the same shapes.
        if (_found.Count >= 4096) _found.Clear();
        return _found[name] = Resolve(name);
    }

    private IReadOnlyList<IconShape>? Resolve(string name)
    {
        var key = Normalize(name);
        if (_icons.TryGetValue(key, out var shapes)) return shapes;
        // The place in the table decides, not the place in the name: "skill_thunder_01" gives
        // lightning because "thunder" is listed before "skill", and "explosion" gives the bomb
        // because "explo" comes before "exp".
        foreach (var (keyword, icon) in s_keywords)
        {
            // A keyword whose icon is not in the table is passed over, and the search goes on with
            // later keywords.
            if (key.Contains(keyword, StringComparison.Ordinal) && _icons.TryGetValue(icon, out shapes)) return shapes;
        }
        return null;
    }

    /// <summary>The lookup form of a name: no folder, lower case, letters and digits only.</summary>
    public static string Normalize(string name)
    {
        // Without a separator this is −1, so the span below starts at 0 and takes the whole name.
        int slash = name.LastIndexOfAny(s_separators);
        var span = name.AsSpan(slash + 1);
        // Sized for the case where every character is kept, so n cannot run past its end. It lives
        // on the stack and grows with the name, so names are expected to be short.
        Span<char> buffer = stackalloc char[span.Length];
        int n = 0;
        // Only ASCII letters and digits survive. A file extension loses just its dot: "Gold.png"
        // becomes "goldpng", which misses the exact match but still finds the keyword "gold".
        foreach (char c in span) if (char.IsAsciiLetterOrDigit(c)) buffer[n++] = char.ToLowerInvariant(c);
        return new string(buffer[..n]);
    }

    /// <summary>
    /// Lid and body are each a dark box with a slightly smaller metal one on top, leaving an
    /// outline. The lid ends at .2 + .26 = .46, where the body begins. The two bands come last and
    /// run from .2 to .86, so they cross both parts.
    /// </summary>
    private static IconShape[] Chest(Color metal, Color dark, Color band) => new[]
    {
        Box(.1f, .2f, .8f, .26f, .09f, dark), Box(.13f, .23f, .74f, .2f, .07f, metal), Box(.12f, .46f, .76f, .4f, .05f, dark),
        Box(.15f, .48f, .7f, .35f, .03f, metal), Box(.24f, .2f, .08f, .66f, 0f, band), Box(.68f, .2f, .08f, .66f, 0f, band),
    };

    /// <summary>
    /// One blade of the spinning-blade icon: a fixed triangle turned about the middle of the
    /// square, clockwise on screen because y runs down.
    /// </summary>
    private static IconShape Blade(float degrees)
    {
        float a = degrees * Mathx.Deg2Rad;
        (float x, float y) Turn(float x, float y)
        {
            // The offset from the centre is rotated and added back. At 120 degrees the tip (.58,
            // .06) has offset (.08, −.44) and lands near (.84, .79), at the lower right.
            float dx = x - .5f, dy = y - .5f;
            return (.5f + dx * MathF.Cos(a) - dy * MathF.Sin(a), .5f + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        // The centre has no offset, so it stays put at every angle and the blades meet there.
        var (x0, y0) = Turn(.5f, .5f);
        var (x1, y1) = Turn(.58f, .06f);
        var (x2, y2) = Turn(.78f, .3f);
        return Polygon(Steel, x0, y0, x1, y1, x2, y2);
    }

    // Points alternating between two radii: stars, saw teeth and (with square teeth) a gear rim.
    private static float[] StarPoints(float cx, float cy, float outer, float inner, int points, bool square = false)
    {
        var xy = new List<float>();
        // A pointed tooth takes two corners, a tip and a notch; a square one takes four. Five
        // points give 10 corners and 20 numbers, eight square teeth give 32 corners and 64
        // numbers.
        int steps = points * (square ? 4 : 2);
        for (int i = 0; i < steps; i++)
        {
            // Square teeth hold each radius for two corners in a row (steps 0 and 1 outer, 2 and 3
            // inner), which gives flat tops and flat gaps; stars switch at every step.
            float r = square ? (i % 4 < 2 ? outer : inner) : (i % 2 == 0 ? outer : inner);
            float a = 2f * MathF.PI * i / steps;
            // Sine for x and minus cosine for y put the first corner straight above the centre and
            // go clockwise, like the ring angles. For the star icon, step 0 is (.5, .07) and step
            // 1, at 36 degrees with the inner radius, is about (.62, .37).
            xy.Add(cx + r * MathF.Sin(a));
            xy.Add(cy - r * MathF.Cos(a));
        }
        return xy.ToArray();
    }

    /// <summary>
    /// Turns a null from the parser into an exception that names the bad string, so a mistyped
    /// colour stops the library from being made.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex) ?? throw new ArgumentException($"Bad colour {hex}.");
}
