/*
 * Defines the monsters' movements as keyframed clips in code and wraps them in two shared animator
 * controllers. BipedClips and QuadrupedClips list clips under the same ten names, so callers can
 * play a state without knowing the rig. Build makes a state of each clip, starts in "Idle" and
 * lets the two short reactions return there on their own. The clips address body parts by node
 * path, so a model has to name its nodes to match the constants here.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// The monsters' animator controllers, one per rig: two-legged (goblins, skeletons, orcs, imps, golems, the treant,
/// the lich, the mushroom on its stubby feet) and four-legged (the wolf and the dragon). Each has the states the
/// monster code and the attack patterns play: "Idle", "Run", "AttackReady" (the wind-up), "Attack" (raising
/// StartAttack and FinishAttack around the strike), "Attacked", "Die", and the charge and whirl states.
/// </summary>
static class MonsterAnimations
{
    /// <summary>Length of the "Attack" clip; the melee patterns end after it.</summary>
    public const float AttackLength = 0.7f;
    /// <summary>
    /// Times in seconds within the "Attack" clip. In both rigs the wind-back peaks at 0.25 and the
    /// strike lands at 0.4, so the window opens just after the swing starts and closes just after
    /// it lands. The curves end at a literal 0.7, so changing AttackLength means retiming the keys
    /// and these two values with it.
    /// </summary>
    const float HitFrom = 0.28f, HitTo = 0.45f;

    /// <summary>
    /// Paths of nodes below the animator's own. Head, limbs, tail and wings are children of Body,
    /// so a move, turn or scale of Body carries the whole figure, and their own angles add to it.
    /// </summary>
    public const string Body = "Body", Head = "Body/Head", ArmR = "Body/ArmR", ArmL = "Body/ArmL";
    public const string LegR = "Body/LegR", LegL = "Body/LegL";
    /// <summary>
    /// The four-legged clips use these legs, the tail and the wings; the two-legged clips use LegR,
    /// LegL and the arms instead.
    /// </summary>
    public const string LegFR = "Body/LegFR", LegFL = "Body/LegFL", LegBR = "Body/LegBR", LegBL = "Body/LegBL";
    public const string Tail = "Body/Tail", WingR = "Body/WingR", WingL = "Body/WingL";

    /// <summary>
    /// Built on first use and then kept, so monsters of a rig share one controller, and a change
    /// made to it at run time would reach them all.
    /// </summary>
    static readonly Lazy<AnimatorController> biped = new(() => Build("MonsterBiped", BipedClips()));
    static readonly Lazy<AnimatorController> quadruped = new(() => Build("MonsterQuadruped", QuadrupedClips()));

    public static AnimatorController Biped => biped.Value;
    public static AnimatorController Quadruped => quadruped.Value;

    /// <summary>
    /// Takes alternating times and values: C(0, 0, 0.8f, -0.04f, 1.6f, 0) gives the keys (0, 0),
    /// (0.8, -0.04) and (1.6, 0). Write the times in ascending order.
    /// </summary>
    static AnimationCurve C(params float[] pairs)
    {
        // Integer division ignores an unpaired last number: five arguments give two keys, with no
        // error.
        var keys = new Keyframe[pairs.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(pairs[2 * i], pairs[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// Expects clips named "Idle", "Attack" and "Attacked" in the list, since the start state and
    /// the transitions refer to them by name.
    /// </summary>
    static AnimatorController Build(string name, AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        var l = c.AddLayer("Base");
        // The clip's name doubles as the state's name, so renaming a clip also renames what
        // callers have to play. States are added before the start state and transitions that refer
        // to them.
        foreach (var clip in clips) l.AddState(clip.name, clip);
        l.StartIn("Idle");
        // Exit time 1 lets the clip play to its end, 0.7 seconds for "Attack", before blending to
        // "Idle". "Die" does not loop either but gets no transition, so the body stays down. The
        // looping states also have none and last until another state is played.
        foreach (var s in new[] { "Attack", "Attacked" })
            l.AddTransition(s, "Idle").ExitTime(1f).Duration(0.12f);
        return c;
    }

    /// <summary>
    /// Times are in seconds and angles in degrees; a negative x turn leans the body back or raises
    /// an arm. Looping curves finish in the pose they began with, or the figure would jump at each
    /// repeat; the whirl qualifies because -360 is the same pose as 0. In "Run" the legs swing in
    /// opposition and the body rises twice per cycle, once for each step. "Attack" ends with the
    /// right arm at -10, the angle at which "Idle" starts, so the blend back barely shows.
    /// </summary>
    static AnimationClip[] BipedClips() =>
    [
        new AnimationClip("Idle", 1.6f, loop: true)
            .Move(Body, y: C(0, 0, 0.8f, -0.04f, 1.6f, 0))
            .Turn(ArmR, x: C(0, -10, 0.8f, -16, 1.6f, -10))
            .Turn(ArmL, x: C(0, -6, 0.8f, -12, 1.6f, -6))
            .Turn(Head, x: C(0, 0, 0.8f, 5, 1.6f, 0)),
        new AnimationClip("Run", 0.5f, loop: true)
            .Move(Body, y: C(0, 0, 0.125f, 0.07f, 0.25f, 0, 0.375f, 0.07f, 0.5f, 0))
            .Turn(Body, x: C(0, 10, 0.5f, 10))
            .Turn(LegL, x: C(0, 35, 0.25f, -35, 0.5f, 35))
            .Turn(LegR, x: C(0, -35, 0.25f, 35, 0.5f, -35))
            .Turn(ArmL, x: C(0, -30, 0.25f, 25, 0.5f, -30))
            .Turn(ArmR, x: C(0, 25, 0.25f, -30, 0.5f, 25)),
        // The wind-up holds a raised weapon and a lean back, so it reads from above as "about to strike".
        new AnimationClip("AttackReady", 0.6f, loop: true)
            .Turn(ArmR, x: C(0, -150, 0.3f, -160, 0.6f, -150))
            .Turn(ArmL, x: C(0, -40, 0.6f, -40))
            .Turn(Body, x: C(0, -12, 0.3f, -16, 0.6f, -12))
            .ScaleAll(Body, C(0, 1.04f, 0.3f, 1.08f, 0.6f, 1.04f)),
        new AnimationClip("Attack", AttackLength)
            .Turn(ArmR, x: C(0, -20, 0.25f, -165, 0.4f, 20, 0.7f, -10))
            .Turn(Body, x: C(0, 0, 0.25f, -14, 0.4f, 20, 0.7f, 0))
            .Move(Body, z: C(0, 0, 0.25f, -0.08f, 0.4f, 0.25f, 0.7f, 0))
            .Event(HitFrom, "StartAttack")
            .Event(HitTo, "FinishAttack"),
        new AnimationClip("Attacked", 0.35f)
            .Turn(Body, x: C(0, 0, 0.08f, -25, 0.35f, 0))
            .Turn(Head, x: C(0, 0, 0.08f, -18, 0.35f, 0))
            .ScaleAll(Body, C(0, 1f, 0.06f, 0.9f, 0.2f, 1.04f, 0.35f, 1f)),
        new AnimationClip("Die", 0.9f)
            .Turn(Body, x: C(0, 0, 0.2f, 12, 0.75f, -88, 0.9f, -86))
            .Move(Body, y: C(0, 0, 0.2f, -0.05f, 0.75f, -0.6f, 0.9f, -0.58f))
            .Turn(ArmR, z: C(0, 0, 0.75f, 80, 0.9f, 75))
            .Turn(ArmL, z: C(0, 0, 0.75f, -80, 0.9f, -75)),
        new AnimationClip("DashReady", 0.5f, loop: true)
            .Turn(Body, x: C(0, 28, 0.5f, 28))
            .Turn(LegR, x: C(0, -30, 0.25f, -40, 0.5f, -30))
            .Turn(ArmR, x: C(0, 40, 0.5f, 40))
            .Turn(ArmL, x: C(0, 40, 0.5f, 40)),
        new AnimationClip("Dash", 0.3f, loop: true)
            .Turn(Body, x: C(0, 32, 0.3f, 32))
            .Turn(LegL, x: C(0, 50, 0.15f, -50, 0.3f, 50))
            .Turn(LegR, x: C(0, -50, 0.15f, 50, 0.3f, -50))
            .Turn(ArmR, x: C(0, -90, 0.3f, -90)),
        new AnimationClip("WhirlWindReady", 0.6f, loop: true)
            .Turn(ArmR, z: C(0, 80, 0.6f, 80))
            .Turn(ArmL, z: C(0, -80, 0.6f, -80))
            .Turn(Body, y: C(0, 0, 0.3f, -30, 0.6f, 0)),
        new AnimationClip("WhirlWind", 0.4f, loop: true)
            .Turn(Body, y: C(0, 0, 0.4f, -360))
            .Turn(ArmR, z: C(0, 85, 0.4f, 85))
            .Turn(ArmL, z: C(0, -85, 0.4f, -85)),
    ];

    /// <summary>
    /// Keeps the names used by the two-legged set, because Build and the callers rely on them.
    /// "Run" and "Dash" pair diagonal legs, front left with back right, as in a trot. Wing angles
    /// have opposite signs on the two sides to stay mirrored. With no arm to swing, the attack is a
    /// lunge: Body draws back 0.15, then reaches 0.45 forward, against 0.25 for the two-legged rig.
    /// "Die" rolls the body about z onto its side instead of tipping it backwards about x.
    /// </summary>
    static AnimationClip[] QuadrupedClips() =>
    [
        new AnimationClip("Idle", 1.4f, loop: true)
            .Move(Body, y: C(0, 0, 0.7f, -0.03f, 1.4f, 0))
            .Turn(Head, x: C(0, 0, 0.7f, 6, 1.4f, 0), y: C(0, -6, 0.7f, 6, 1.4f, -6))
            .Turn(Tail, y: C(0, -15, 0.7f, 15, 1.4f, -15))
            .Turn(WingR, z: C(0, -10, 0.7f, -18, 1.4f, -10))
            .Turn(WingL, z: C(0, 10, 0.7f, 18, 1.4f, 10)),
        new AnimationClip("Run", 0.45f, loop: true)
            .Move(Body, y: C(0, 0, 0.11f, 0.08f, 0.22f, 0, 0.33f, 0.08f, 0.45f, 0))
            .Turn(LegFL, x: C(0, 40, 0.22f, -40, 0.45f, 40))
            .Turn(LegBR, x: C(0, 40, 0.22f, -40, 0.45f, 40))
            .Turn(LegFR, x: C(0, -40, 0.22f, 40, 0.45f, -40))
            .Turn(LegBL, x: C(0, -40, 0.22f, 40, 0.45f, -40))
            .Turn(Tail, x: C(0, -20, 0.22f, -5, 0.45f, -20))
            .Turn(WingR, z: C(0, -20, 0.22f, -45, 0.45f, -20))
            .Turn(WingL, z: C(0, 20, 0.22f, 45, 0.45f, 20)),
        // Crouched on the hind legs, head low, wings spread: about to pounce.
        new AnimationClip("AttackReady", 0.6f, loop: true)
            .Turn(Body, x: C(0, -14, 0.3f, -18, 0.6f, -14))
            .Turn(Head, x: C(0, 20, 0.3f, 14, 0.6f, 20))
            .Turn(WingR, z: C(0, -60, 0.3f, -70, 0.6f, -60))
            .Turn(WingL, z: C(0, 60, 0.3f, 70, 0.6f, 60))
            .ScaleAll(Body, C(0, 1.03f, 0.3f, 1.07f, 0.6f, 1.03f)),
        new AnimationClip("Attack", AttackLength)
            .Move(Body, z: C(0, 0, 0.25f, -0.15f, 0.4f, 0.45f, 0.7f, 0))
            .Turn(Head, x: C(0, 0, 0.25f, -25, 0.4f, 25, 0.7f, 0))
            .Turn(LegFL, x: C(0, 0, 0.25f, 30, 0.4f, -50, 0.7f, 0))
            .Turn(LegFR, x: C(0, 0, 0.25f, 30, 0.4f, -50, 0.7f, 0))
            .Event(HitFrom, "StartAttack")
            .Event(HitTo, "FinishAttack"),
        new AnimationClip("Attacked", 0.35f)
            .Turn(Body, z: C(0, 0, 0.08f, 14, 0.35f, 0))
            .Turn(Head, x: C(0, 0, 0.08f, -25, 0.35f, 0))
            .ScaleAll(Body, C(0, 1f, 0.06f, 0.9f, 0.2f, 1.04f, 0.35f, 1f)),
        new AnimationClip("Die", 0.9f)
            .Turn(Body, z: C(0, 0, 0.2f, -10, 0.75f, 88, 0.9f, 86))
            .Move(Body, y: C(0, 0, 0.75f, -0.25f, 0.9f, -0.24f))
            .Turn(Head, x: C(0, 0, 0.9f, 30)),
        new AnimationClip("DashReady", 0.5f, loop: true)
            .Turn(Body, x: C(0, -10, 0.5f, -10))
            .Turn(Head, x: C(0, 25, 0.5f, 25)),
        new AnimationClip("Dash", 0.3f, loop: true)
            .Turn(LegFL, x: C(0, 55, 0.15f, -55, 0.3f, 55))
            .Turn(LegBR, x: C(0, 55, 0.15f, -55, 0.3f, 55))
            .Turn(LegFR, x: C(0, -55, 0.15f, 55, 0.3f, -55))
            .Turn(LegBL, x: C(0, -55, 0.15f, 55, 0.3f, -55)),
        new AnimationClip("WhirlWindReady", 0.6f, loop: true)
            .Turn(Tail, y: C(0, -40, 0.3f, 40, 0.6f, -40)),
        new AnimationClip("WhirlWind", 0.4f, loop: true)
            .Turn(Body, y: C(0, 0, 0.4f, -360)),
    ];
}
