namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Tests that boot the game inside the test process share the game managers' static instances, so they run
/// one after another, never beside each other.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
