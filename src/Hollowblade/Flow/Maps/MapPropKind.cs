namespace Hollowblade;

/// <summary>The breakable props a map can hold.</summary>
public enum MapPropKind
{
    Crate,
    Barrel,
    Urn,
}
