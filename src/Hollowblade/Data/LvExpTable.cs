namespace Hollowblade;

/// <summary>The experience table: row k is player level k.</summary>
public sealed class LvExpTable
{
    public List<LvExpInfo> Data = new();
}

/// <summary>One player level; <see cref="ExpTotal"/> is authored on the first row and summed up at load.</summary>
public sealed class LvExpInfo
{
    public int Lv;
    public int Exp;
    public int ExpTotal;
}
