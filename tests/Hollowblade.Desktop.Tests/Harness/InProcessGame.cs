namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Tests that boot the game in this process share its managers, which are one per process: they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
