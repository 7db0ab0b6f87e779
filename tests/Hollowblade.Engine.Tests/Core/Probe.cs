/*
 * Gives tests a readable record of hook calls, as "label.Hook" lines in a list that several probes
 * may share. AddProbe leaves the journal and label in static fields, the new probe's field
 * initializers pick them up while AddComponent runs, and the fields are then emptied, so a probe
 * added the plain way gets a list of its own and the label "p".
 */
using System.Collections;

namespace Hollowblade.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Kept per thread so that tests running in parallel cannot take each other's journal.
    /// </summary>
    [ThreadStatic] static List<string>? nextJournal;
    [ThreadStatic] static string? nextLabel;

    /// <summary>
    /// Read during construction because Awake may run before AddComponent returns; assigning the
    /// journal afterwards would lose that line.
    /// </summary>
    public List<string> journal = nextJournal ?? new();
    public string label = nextLabel ?? "p";
    /// <summary>
    /// Off unless asked for, so that journals compared line by line do not depend on how many fixed
    /// steps a frame holds.
    /// </summary>
    public bool recordFixed;
    public Action<Probe>? onAwake, onStart, onUpdate;

    /// <summary>Sets the journal and label that the next probe created on this thread takes, so its creation hook is recorded too.</summary>
    public static void Prepare(List<string>? journal, string? label)
    {
        nextJournal = journal;
        nextLabel = label;
    }

    void Note(string hook) => journal.Add($"{label}.{hook}");

    protected override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); onStart?.Invoke(this); }
    protected override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() { if (recordFixed) Note("FixedUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("Quit");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    public IEnumerator Ticker(List<int> ticks)
    {
        // Has no end: it adds one number per resume until stopped from outside, so the list's
        // length tells how often it ran.
        for (int i = 0; ; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }
}

public static class ProbeExtensions
{
    public static Probe AddProbe(this SceneObject o, List<string> journal, string label)
    {
        Probe.Prepare(journal, label);
        try { return o.AddComponent<Probe>(); }
        finally { Probe.Prepare(null, null); }
    }
}
