using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Where the lobby's idle gold box is on the screen, for the piles that fly into it. The lobby screen sets it
/// on the scene; with none set, lobby piles fly nowhere and simply vanish at the end of their flight.</summary>
public sealed class IdleRewardBoxTarget
{
    public Func<Vector2?>? screenPoint;

    /// <summary>The box's screen position in pixels, or null when there is no box to fly to.</summary>
    public static Vector2? ScreenPoint(Scene scene) => scene.Services.Get<IdleRewardBoxTarget>()?.screenPoint?.Invoke();
}
