/*
 * Builds the hero's animator controller in code, once, on the first read of Controller. Build adds
 * two parameters, a base layer for movement, swings and poses, and three skill layers that each
 * hold one move. StateMove and StateAttack drive the transitions between idle, run and swings,
 * while the other poses and the skill moves have no transition leading in and must be started by
 * state name. Clips reach the body through node paths that have to match the names given in
 * CharacterModels.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hero's animator controller, shared by every character model: the run and idle loop, the six swings
/// (two sets of three, alternated by the attack routine), the hit, death, win, teleport and weapon-change poses, and
/// one skill move on each of the three skill layers. Swings and skill moves raise StartAttack and FinishAttack when the
/// blade starts and stops hitting.</summary>
static class HeroAnimations
{
    public const string StateMove = "StateMove";
    /// <summary>
    /// Holds 0 for no swing, or one of SwingNumbers to enter the state of that number.
    /// </summary>
    public const string StateAttack = "StateAttack";
    /// <summary>
    /// Each number serves as the suffix of a state name, as the StateAttack value that enters it
    /// and as the case in Swing. Zero must stay out of the list, since it is the value that ends a
    /// swing.
    /// </summary>
    public static readonly int[] SwingNumbers = [1, 2, 3, 11, 12, 13];

    /// <summary>
    /// Paths start below the model's root, where the Animator sits.
    /// </summary>
    const string Body = "Body", Head = "Body/Head", ArmR = "Body/ArmR", ArmL = "Body/ArmL", HandR = "Body/ArmR/HandR";
    const string LegR = "Body/LegR", LegL = "Body/LegL", Cape = "Body/Cape";

    /// <summary>
    /// Build runs on first use and its result is kept, so the models share one controller and its
    /// clips.
    /// </summary>
    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Controller => shared.Value;

    // A curve through (time, value) pairs with flat keys, so every pose eases in and out.
    static AnimationCurve C(params float[] pairs)
    {
        // Two values make one key, so C(0, -68, 1, -62, 2, -68) yields three keys at times 0, 1
        // and 2. The division drops a last value that has no partner.
        var keys = new Keyframe[pairs.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(pairs[2 * i], pairs[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    static AnimatorController Build()
    {
        var c = new AnimatorController("Hero");
        c.AddParameter(StateMove, AnimatorControllerParameterType.Bool);
        c.AddParameter(StateAttack, AnimatorControllerParameterType.Int);
        BuildBaseLayer(c.AddLayer("Base"));
        BuildSkillLayer(c.AddLayer("Skill1", 0f), ThunderDash());
        BuildSkillLayer(c.AddLayer("Skill2", 0f), FlameSpin());
        BuildSkillLayer(c.AddLayer("Skill3", 0f), EnergyCleave());
        return c;
    }

    /// <summary>
    /// States are added before the transitions that name them. Attacked, Die, Win, TeleportEnd and
    /// WeaponChange get no incoming transition here.
    /// </summary>
    static void BuildBaseLayer(AnimatorControllerLayer l)
    {
        l.AddState("Idle", Idle());
        l.AddState("Run", Run());
        foreach (var n in SwingNumbers) l.AddState("Attack" + n, Swing(n));
        l.AddState("Attacked", Attacked());
        l.AddState("Die", Die());
        l.AddState("Win", Win());
        l.AddState("TeleportEnd", TeleportEnd());
        l.AddState("WeaponChange", WeaponChange());

        // Swings are entered from any calm state and from each other; the dead, the winner and the arriving hero
        // only leave their pose when told to.
        string[] calm = ["Idle", "Run", "Attacked", "WeaponChange"];
        foreach (var n in SwingNumbers)
        {
            foreach (var from in calm)
                l.AddTransition(from, "Attack" + n).When(StateAttack, AnimatorConditionMode.Equals, n).Duration(0.05f);
            // A swing has no transition to itself, so setting the number it already has does not
            // replay it. A combo has to move to another number, as from 1 to 2.
            foreach (var m in SwingNumbers)
                if (m != n) l.AddTransition("Attack" + m, "Attack" + n).When(StateAttack, AnimatorConditionMode.Equals, n).Duration(0.05f);
            // Both ways out wait for StateAttack to return to 0. StateMove then picks exactly one
            // of them, so a hero who is still moving goes straight to Run without passing through
            // Idle.
            l.AddTransition("Attack" + n, "Run").When(StateAttack, AnimatorConditionMode.Equals, 0).When(StateMove, AnimatorConditionMode.If).Duration(0.1f);
            l.AddTransition("Attack" + n, "Idle").When(StateAttack, AnimatorConditionMode.Equals, 0).When(StateMove, AnimatorConditionMode.IfNot).Duration(0.15f);
        }
        l.AddTransition("Idle", "Run").When(StateMove, AnimatorConditionMode.If).Duration(0.1f);
        l.AddTransition("Run", "Idle").When(StateMove, AnimatorConditionMode.IfNot).Duration(0.15f);
        // These poses play to their end and fall back to Idle, from where StateMove can lead on to
        // Run.
        foreach (var s in new[] { "Attacked", "TeleportEnd", "WeaponChange" })
            l.AddTransition(s, "Idle").ExitTime(1f).Duration(0.1f);
    }

    /// <summary>
    /// Empty has no clip and is where the layer rests between moves. Nothing leads from it to
    /// Attack, so the move is started by name, and the layer returns to Empty when the clip ends.
    /// </summary>
    static void BuildSkillLayer(AnimatorControllerLayer l, AnimationClip move)
    {
        l.AddState("Empty", null);
        l.AddState("Attack", move);
        l.AddTransition("Attack", "Empty").ExitTime(1f);
    }

    /// <summary>
    /// In both loops the first and last keys of each curve are equal, so the repeat shows no jump.
    /// </summary>
    static AnimationClip Idle() => new AnimationClip("Idle", 2f, loop: true)
        .Move(Body, y: C(0, 0, 1, -0.03f, 2, 0))
        .Turn(ArmR, x: C(0, -68, 1, -62, 2, -68))
        .Turn(ArmL, x: C(0, -8, 1, -12, 2, -8), z: C(0, -6, 2, -6))
        .Turn(Head, x: C(0, 0, 1, 3, 2, 0))
        .Turn(Cape, x: C(0, 4, 1, 8, 2, 4));

    /// <summary>
    /// The legs swing in opposition between 38 and -38 degrees and pass each other at 0.125 and
    /// 0.375, which is where the body is highest, giving two bobs per cycle.
    /// </summary>
    static AnimationClip Run() => new AnimationClip("Run", 0.5f, loop: true)
        .Move(Body, y: C(0, 0, 0.125f, 0.06f, 0.25f, 0, 0.375f, 0.06f, 0.5f, 0))
        .Turn(Body, x: C(0, 12, 0.5f, 12))
        .Turn(LegL, x: C(0, 38, 0.25f, -38, 0.5f, 38))
        .Turn(LegR, x: C(0, -38, 0.25f, 38, 0.5f, -38))
        .Turn(ArmL, x: C(0, -35, 0.25f, 30, 0.5f, -35))
        .Turn(ArmR, x: C(0, -60, 0.25f, -50, 0.5f, -60))
        .Turn(Cape, x: C(0, 30, 0.25f, 38, 0.5f, 30));

    // Hit window of a swing: the blade cuts between these two moments.
    const float SwingLength = 0.55f, HitFrom = 0.16f, HitTo = 0.36f;

    /// <summary>
    /// Makes the clip for one swing number. The cases shape only the right arm and the body, with
    /// the wind-up mostly at its peak at 0.12, just before the hit window opens; the left arm and
    /// the events are added after the switch for all of them.
    /// </summary>
    static AnimationClip Swing(int n)
    {
        var clip = new AnimationClip("Attack" + n, SwingLength);
        switch (n)
        {
            case 1: // overhead chop
                clip.Turn(ArmR, x: C(0, -40, 0.12f, -170, 0.26f, -15, 0.55f, -25))
                    .Turn(Body, x: C(0, 0, 0.12f, -8, 0.26f, 14, 0.55f, 4));
                break;
            case 2: // slash from right to left
                clip.Turn(ArmR, x: C(0, -20, 0.55f, -20), y: C(0, 20, 0.12f, 85, 0.3f, -80, 0.55f, -60))
                    .Turn(Body, y: C(0, 0, 0.12f, 25, 0.3f, -30, 0.55f, -15));
                break;
            case 3: // thrust with a step in
                clip.Turn(ArmR, x: C(0, -40, 0.12f, -60, 0.24f, -92, 0.55f, -80))
                    .Move(Body, z: C(0, 0, 0.12f, -0.1f, 0.24f, 0.35f, 0.55f, 0.1f))
                    .Turn(Body, x: C(0, 0, 0.24f, 16, 0.55f, 6));
                break;
            case 11: // full spin
                // Ends at -360, the same facing as the start, so the spin closes without turning
                // back.
                clip.Turn(Body, y: C(0, 0, 0.08f, 30, 0.4f, -330, 0.55f, -360))
                    .Turn(ArmR, x: C(0, -30, 0.55f, -30), z: C(0, 0, 0.12f, 75, 0.4f, 75, 0.55f, 10));
                break;
            case 12: // rising cut
                clip.Turn(ArmR, x: C(0, -20, 0.12f, 10, 0.3f, -175, 0.55f, -140))
                    .Turn(Body, x: C(0, 0, 0.12f, 12, 0.3f, -12, 0.55f, -4))
                    .Move(Body, y: C(0, 0, 0.3f, 0.18f, 0.55f, 0));
                break;
            // Serves number 13, and would also catch a number added to SwingNumbers without a
            // case.
            default: // diagonal cut from the left shoulder
                clip.Turn(ArmR, x: C(0, -60, 0.12f, -150, 0.3f, -30, 0.55f, -40), y: C(0, 0, 0.12f, -45, 0.3f, 50, 0.55f, 30))
                    .Turn(Body, y: C(0, 0, 0.12f, -25, 0.3f, 25, 0.55f, 10));
                break;
        }
        // Each swing opens its hit window at 0.16 and closes it at 0.36, so retiming a cut means
        // keeping its fast part between those moments.
        return clip.Turn(ArmL, x: C(0, -10, 0.2f, 20, 0.55f, -10))
            .Event(HitFrom, "StartAttack")
            .Event(HitTo, "FinishAttack");
    }

    static AnimationClip Attacked() => new AnimationClip("Attacked", 0.35f)
        .Turn(Body, x: C(0, 0, 0.08f, -22, 0.35f, 0))
        .Turn(Head, x: C(0, 0, 0.08f, -15, 0.35f, 0))
        .Turn(ArmL, z: C(0, 0, 0.08f, -35, 0.35f, 0));

    /// <summary>
    /// The last keys leave the body lying down, and as no transition leads out of Die, that pose is
    /// the one that remains.
    /// </summary>
    static AnimationClip Die() => new AnimationClip("Die", 0.9f)
        .Turn(Body, x: C(0, 0, 0.2f, 12, 0.75f, -86, 0.9f, -84))
        .Move(Body, y: C(0, 0, 0.2f, -0.05f, 0.75f, -0.72f, 0.9f, -0.7f))
        .Turn(ArmR, z: C(0, 0, 0.75f, 80, 0.9f, 75))
        .Turn(ArmL, z: C(0, 0, 0.75f, -80, 0.9f, -75))
        .Turn(Head, y: C(0, 0, 0.9f, 25));

    static AnimationClip Win() => new AnimationClip("Win", 1f, loop: true)
        .Turn(ArmR, x: C(0, -135, 0.5f, -120, 1f, -135))
        .Turn(ArmL, z: C(0, -25, 0.5f, -40, 1f, -25))
        .Move(Body, y: C(0, 0, 0.25f, 0.12f, 0.5f, 0, 1f, 0));

    /// <summary>
    /// Grows from a tenth of full size, overshoots to 1.15 at 0.25 and settles at 1, while a half
    /// turn brings the hero round to face forward by 0.3.
    /// </summary>
    static AnimationClip TeleportEnd() => new AnimationClip("TeleportEnd", 0.4f)
        .ScaleAll(Body, C(0, 0.1f, 0.25f, 1.15f, 0.4f, 1f))
        .Turn(Body, y: C(0, -180, 0.3f, 0, 0.4f, 0));

    /// <summary>
    /// The arm is up at 0.25, and only then does the hand spin one full turn until 0.55. Holding
    /// 360 to the end looks the same as 0 and avoids a spin back.
    /// </summary>
    static AnimationClip WeaponChange() => new AnimationClip("WeaponChange", 0.7f)
        .Turn(ArmR, x: C(0, -20, 0.25f, -120, 0.7f, -20))
        .Turn(HandR, z: C(0, 0, 0.25f, 0, 0.55f, 360, 0.7f, 360));

    static AnimationClip ThunderDash() => new AnimationClip("SkillThunderDash", 0.5f)
        .Turn(Body, x: C(0, 0, 0.08f, 35, 0.42f, 35, 0.5f, 0))
        .Turn(ArmR, x: C(0, -30, 0.08f, 40, 0.42f, 40, 0.5f, -30), y: C(0, 0, 0.08f, 30, 0.5f, 0))
        .Turn(LegL, x: C(0, 0, 0.08f, 40, 0.42f, 40, 0.5f, 0))
        .Turn(LegR, x: C(0, 0, 0.08f, -30, 0.42f, -30, 0.5f, 0))
        .Event(0.05f, "StartAttack")
        .Event(0.45f, "FinishAttack");

    /// <summary>
    /// Two full turns in 0.6 seconds. The hit window matches the time both arms are held out, from
    /// 0.1 to 0.5.
    /// </summary>
    static AnimationClip FlameSpin() => new AnimationClip("SkillFlameSpin", 0.6f)
        .Turn(Body, y: C(0, 0, 0.6f, -720))
        .Turn(ArmR, z: C(0, 0, 0.1f, 85, 0.5f, 85, 0.6f, 0))
        .Turn(ArmL, z: C(0, 0, 0.1f, -70, 0.5f, -70, 0.6f, 0))
        .Event(0.1f, "StartAttack")
        .Event(0.5f, "FinishAttack");

    /// <summary>
    /// The blade rises until 0.2 and comes down by 0.35, so the window opens late, at 0.3, to catch
    /// the end of the downstroke.
    /// </summary>
    static AnimationClip EnergyCleave() => new AnimationClip("SkillEnergyCleave", 0.6f)
        .Turn(ArmR, x: C(0, -30, 0.2f, -175, 0.35f, -10, 0.6f, -20))
        .Turn(Body, x: C(0, 0, 0.2f, -14, 0.35f, 22, 0.6f, 0))
        .Move(Body, y: C(0, 0, 0.2f, 0.2f, 0.35f, -0.1f, 0.6f, 0))
        .Event(0.3f, "StartAttack")
        .Event(0.45f, "FinishAttack");
}
