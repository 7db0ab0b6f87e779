using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The full-screen transition that hides a change of scene: its one clip covers the screen by its middle and
/// uncovers it by its end.</summary>
public sealed class UIPopup_Transition : UIPopup
{
    public Animation? animation;

    protected override void Awake() => animation ??= GetComponent<Animation>();

    /// <summary>Length of the transition clip in seconds.</summary>
    public float Length => animation?.clip?.length ?? 0f;

    /// <summary>Plays the clip; <paramref name="ready"/> runs at its middle (the screen is covered), <paramref name="end"/>
    /// at its end. Both count game time, on the game manager, which is never hidden.</summary>
    public void StartTransition(Action ready, Action end)
    {
        animation?.Play();
        float length = Length;
        var gm = GameManager.instance!;
        gm.Delay(length * 0.5f, ready);
        gm.Delay(length, end);
    }
}
