namespace Hollowblade;

/// <summary>One candidate chapter reward: <see cref="itemType"/> 1 is a weapon, 2 a costume.</summary>
public sealed class GetChapterRewardInfo
{
    public int itemType;
    public int itemIndex;
}
