using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The start-up loading screen. It has no behaviour: the popup manager shows it from the first frame and
/// hides it when the lobby is ready.</summary>
public sealed class UIPopup_InitLoading : Component
{
}
