namespace Hollowblade.Engine.Input;

/// <summary>Something that produces input over time (a test script, a recorded run). Sources are pumped at the start
/// of every frame, before the queued events are applied, so what they post counts for that same frame.</summary>
public interface IInputSource
{
    /// <summary>Posts whatever is due this frame; dt is the real duration of the frame.</summary>
    void Pump(InputState input, float dt);
}
