/*
 * Holds the wardrobe as data: a record of colours and gear for each costume, and the table of them
 * all. CharacterModels registers one model per row of All and reads the row while building, so a
 * new costume is a new row, plus a HeadGear value and a matching case there if its head gear is
 * new. Prefab is the key, used both in the template path and by Of, which returns the first match
 * and therefore needs the names to be unique.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What sets one costume apart: its colours, what it wears on its head, and its cape.</summary>
sealed record CostumeLook(
    string Prefab,
    Color Tunic,
    Color Trim,
    Color Legs,
    Color Boots,
    Color Skin,
    HeadGear Head,
    Color HeadColor,
    Color HeadAccent,
    Color? Cape,
    bool Pauldrons = false,
    Color? Eyes = null)
{
    /// <summary>
    /// Shortens the rows of the table below, where nearly each argument is a colour.
    /// </summary>
    static Color H(string hex) => ModelParts.Hex(hex);

    /// <summary>The look of a costume model, or null.</summary>
    public static CostumeLook? Of(string prefab) => Array.Find(All, l => l.Prefab == prefab);

    /// <summary>One look per costume model of the wardrobe.</summary>
    public static readonly CostumeLook[] All =
    [
        new("Character_Wanderer", H("#6F4A30"), H("#E0C48A"), H("#4F5A3A"), H("#3E2C20"), H("#F4CDA5"), HeadGear.Hood, H("#5A3C26"), H("#6E4A30"), null),
        new("Character_Ranger", H("#3F7A3A"), H("#A7C46A"), H("#4A3B2A"), H("#2E2519"), H("#E9BF96"), HeadGear.Hood, H("#2F5E2C"), H("#2F5E2C"), H("#2F5E2C")),
        new("Character_Squire", H("#2F5FA8"), H("#E8D36A"), H("#5B5F66"), H("#33363B"), H("#F0C59C"), HeadGear.OpenHelm, H("#A9B0B8"), H("#E8D36A"), null),
        new("Character_Monk", H("#E08A2C"), H("#7A3E1D"), H("#C46F20"), H("#5A3A1E"), H("#D9A679"), HeadGear.Bald, H("#D9A679"), H("#7A3E1D"), null),
        new("Character_Knight", H("#B8C0C8"), H("#C0392B"), H("#8D959E"), H("#5C636B"), H("#F0C59C"), HeadGear.GreatHelm, H("#C9D0D6"), H("#D23A2A"), H("#B02A22"), Pauldrons: true),
        new("Character_Rogue", H("#2F4644"), H("#C0392B"), H("#1F2B2A"), H("#141B1A"), H("#E2B48C"), HeadGear.Mask, H("#22302F"), H("#C0392B"), H("#3B1E1E")),
        new("Character_Mage", H("#6A3FB0"), H("#F2C94C"), H("#472A7A"), H("#2E1B52"), H("#F1C8A0"), HeadGear.WizardHat, H("#5A32A0"), H("#F2C94C"), H("#2D2A8A")),
        new("Character_Paladin", H("#F2EFE6"), H("#E0B02E"), H("#CFC8B4"), H("#A08A4A"), H("#F0C59C"), HeadGear.CrestHelm, H("#F5F1E6"), H("#E0B02E"), H("#F7F4EA"), Pauldrons: true),
        new("Character_Samurai", H("#B3262E"), H("#1E1E1E"), H("#3A3A3A"), H("#1E1E1E"), H("#EBC29A"), HeadGear.Kabuto, H("#2A2A2A"), H("#E3B341"), null, Pauldrons: true),
        new("Character_HollowKing", H("#26222E"), H("#8E44FF"), H("#1B1820"), H("#121016"), H("#5A5368"), HeadGear.Crown, H("#D4AF37"), H("#8E44FF"), H("#3B2352"), Pauldrons: true, Eyes: H("#C77DFF")),
    ];
}

/// <summary>What a costume wears on its head.</summary>
enum HeadGear
{
    /// <summary>
    /// Not quite bare: it falls to the default case of CharacterModels.HeadGearParts, which adds a
    /// topknot in the accent colour.
    /// </summary>
    Bald,
    Hood,
    OpenHelm,
    GreatHelm,
    Mask,
    WizardHat,
    CrestHelm,
    Kabuto,
    /// <summary>
    /// HeadColor paints the ring and four of its five spikes, and the cap beneath follows the
    /// tunic.
    /// </summary>
    Crown,
}
