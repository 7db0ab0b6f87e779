namespace Hollowblade.Engine;

/// <summary>An engine layer stepped at every fixed step, after the components' FixedUpdate (physics).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the system by one fixed step of scaled time.</summary>
    void FixedStep(float dt);
}

/// <summary>An engine layer told at the start of every frame, before anything else runs (input).</summary>
public interface IFrameSystem
{
    /// <summary>Called first in every frame.</summary>
    void BeginFrame();
}
