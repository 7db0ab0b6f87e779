namespace Hollowblade.Engine;

/// <summary>What a layer of an animator is playing: the state's name, how far it is and how long it lasts.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Name of the state ("" when the layer plays nothing).</summary>
    public string name { get; }
    /// <summary>Time in the state in units of its length: 0.5 halfway, 1 at the end, 2.25 in the third loop. A state
    /// that does not loop keeps counting past 1 after it ends.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds the state lasts at its speed.</summary>
    public float length { get; }
    /// <summary>The state's speed factor.</summary>
    public float speed { get; }
    /// <summary>Whether the state loops.</summary>
    public bool loop { get; }

    /// <summary>Whether this is the named state.</summary>
    public bool IsName(string stateName) => name == stateName;
}
