namespace Hollowblade;

/// <summary>A running sum of weights used when a rescued hostage draws its instant item.</summary>
public sealed class InstantItemHostageInfo
{
    public StageInstItemType type;
    public int prob;
}
