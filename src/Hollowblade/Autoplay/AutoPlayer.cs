using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;

namespace Hollowblade;

/// <summary>Plays the game as a sensible player would, through the same input a player gives: named presses and the
/// movement keys. In the lobby it answers what is open (the highlighted control of a running lesson, else the top
/// popup's confirming control), collects a full idle gold box, buys the cheaper of the Attack and HP upgrades while it
/// can pay, and starts the battle after a second with nothing open; in a battle it steps out of a telegraphed area that
/// covers the hero, else walks toward the nearest monster, cage or instant item it can reach (round walls, through doors) and stands still once in reach so the
/// hero swings; on the result panel it presses Next. It reads only the game's state, so a
/// run repeats exactly with the same seed.</summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds of a quiet lobby before the start button is pressed.</summary>
    public const float LobbyWait = 1f;
    /// <summary>Seconds between two presses, so a press has landed before the next is chosen.</summary>
    public const float PressGap = 0.5f;
    /// <summary>The controls that confirm a popup, in the order they are tried.</summary>
    public static readonly string[] ConfirmControls = ["OnGet", "OnNext", nameof(UIPopup.OnClosePopup)];

    /// <summary>Seconds between two path searches toward the target.</summary>
    public const float RepathInterval = 0.25f;

    InputFeed? feed;
    /// <summary>Seconds of standing by a target without a swing (one behind a wall) before walking on.</summary>
    public const float StandLimit = 1.5f;

    float quiet, sincePress = PressGap, sincePath = RepathInterval, standing;
    Vector2 waypoint;
    bool w, a, s, d;
    readonly List<StageInstantItem> items = new();
    readonly List<(Vector2 at, float distance)> targets = new();

    /// <summary>Starts an autoplayer on a scene, with an input feed of its own.</summary>
    public static AutoPlayer Attach(Scene scene)
    {
        var player = new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        player.sceneObject.keepOnLoad = true;
        player.feed = InputFeed.Attach(scene);
        return player;
    }

    protected override void Update()
    {
        if (feed == null) return;
        float dt = Clock.unscaledDeltaTime;
        sincePress += dt;
        var scene = sceneObject.scene!;
        // A lesson's highlighted control comes first, wherever the lesson runs.
        if (UIManager.IsInstance() && UIManager.instance!.GetTutorialUI?.HighlightedControl is { } control)
        {
            Steer(Vector2.Zero);
            quiet = 0f;
            Press(scene, control.name);
            return;
        }
        switch (GameTrace.ModeOf(scene))
        {
            case "lobby":
                Steer(Vector2.Zero);
                Lobby(scene, dt);
                break;
            case "battle":
                quiet = 0f;
                Battle(scene);
                break;
            case "result":
                Steer(Vector2.Zero);
                Press(scene, nameof(UIPlayGameResult.OnNext));
                break;
            default:
                Steer(Vector2.Zero);
                break;
        }
    }

    void Lobby(Scene scene, float dt)
    {
        var ui = UIManager.IsInstance() ? UIManager.instance : null;
        var popups = ui?.GetPopupManager;
        if (popups != null && popups.IsTransitionPlaying) return;
        bool lesson = ui?.GetTutorialUI is { Running: not null };
        if (popups?.TopPopup != null)
        {
            quiet = 0f;
            foreach (var name in ConfirmControls)
                if (Press(scene, name)) return;
            return;
        }
        // Between a lesson's steps nothing is highlighted: wait for the next rather than start a battle under it.
        if (lesson || (GamePlayManager.instance is { } flow && flow.IsBusy))
        {
            quiet = 0f;
            return;
        }
        quiet += dt;
        if (quiet < LobbyWait) return;
        if (sincePress < PressGap) return;
        // Before each battle: a full idle box is collected, and the cheaper upgrade bought while the gold lasts. What
        // cannot be pressed now (a lesson covering it) is left for the start button.
        if (UIIdleGoldBox.IsFull() && Press(scene, "UIIdleGoldBox.OnSelect"))
        {
            quiet = 0f;
            return;
        }
        if (CheaperUpgrade() is { } upgrade && Press(scene, upgrade)) return;
        if (Press(scene, nameof(UIBase.OnStartBattle))) quiet = 0f;
    }

    // The control of the cheaper of the Attack and HP upgrades the saved gold can pay for, or null.
    static string? CheaperUpgrade()
    {
        int gold = UserDataManager.instance?.Gold ?? 0;
        int attack = StatUpgrade.NextLevel(StatType.Attack)?.price ?? int.MaxValue;
        int hp = StatUpgrade.NextLevel(StatType.HP)?.price ?? int.MaxValue;
        int cheaper = Math.Min(attack, hp);
        if (cheaper > gold) return null;
        return attack <= hp ? nameof(UIBase.OnUpgradeAttack) : nameof(UIBase.OnUpgradeHP);
    }

    void Battle(Scene scene)
    {
        var flow = GamePlayManager.instance;
        var hud = UIManager.IsInstance() ? UIManager.instance!.GetPlayUI : null;
        if (hud != null && hud.IsPaused)
        {
            Press(scene, nameof(UIPlay.OnGameContinue));
            return;
        }
        var hero = flow?.player;
        if (flow == null || hero == null || !flow.IsStartBattle() || hero.IsDie)
        {
            Steer(Vector2.Zero);
            return;
        }
        var me = Flat(hero.transform.position);
        // Out of a telegraphed area first: straight away from its middle.
        if (Danger(scene, hero.transform.position) is { } away)
        {
            Steer(away);
            return;
        }
        var target = NearestTarget(scene, me, out float distance);
        // Anything in reach (a monster, a crate, a cage) the hero swings at on its own, and steering would cancel the
        // swing: stand, unless standing brings no swing.
        standing = hero.isAttack ? 0f : standing + Clock.deltaTime;
        bool inReach = hero.GetNearestEnemy() != null || (target != null && distance <= hero.attackRange * 0.7f);
        if (target == null || (inReach && standing < StandLimit))
        {
            Steer(Vector2.Zero);
            sincePath = RepathInterval;
            return;
        }
        if (standing >= StandLimit * 2f) standing = 0f;
        sincePath += Clock.deltaTime;
        approachAge += Clock.deltaTime;
        if (sincePath >= RepathInterval || Vector2.Distance(me, waypoint) < 0.4f)
        {
            sincePath = 0f;
            waypoint = Way(scene, hero.transform.position);
        }
        Steer(Unstuck(me, waypoint - me));
    }

    // Every living monster, unbroken cage and instant item lying about, nearest first on the ground plane; the nearest,
    // or null when there is none.
    Vector2? NearestTarget(Scene scene, Vector2 me, out float distance)
    {
        targets.Clear();
        void Consider(Vector3 p)
        {
            var q = Flat(p);
            targets.Add((q, Vector2.Distance(q, me)));
        }
        var spawn = StageManager.IsInstance() ? StageManager.instance!.mobSpawn : null;
        if (spawn != null)
        {
            foreach (var o in spawn.enemyList)
                if (Exists(o) && o.activeInHierarchy && o.GetComponent<Monster>() is { isDead: false }) Consider(o.transform.position);
            if (spawn.modeHostage is { } mode && mode.sceneObject.activeInHierarchy)
                foreach (var o in mode.hostageList)
                    if (Exists(o) && o.activeInHierarchy && o.GetComponent<Hostage>() is { rescue: false }) Consider(o.transform.position);
        }
        items.Clear();
        scene.FindComponents(items);
        foreach (var item in items)
            if (item.sceneObject.activeInHierarchy) Consider(item.transform.position);
        targets.Sort((x, y) => x.distance.CompareTo(y.distance));
        distance = targets.Count > 0 ? targets[0].distance : float.MaxValue;
        return targets.Count > 0 ? targets[0].at : null;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    readonly List<AttackUICircleScale> circles = new();
    readonly List<AttackUILineScale> lines = new();

    // The way out of the first shown telegraph that covers the hero (its full area), or null when none does.
    Vector2? Danger(Scene scene, Vector3 hero)
    {
        circles.Clear();
        lines.Clear();
        scene.FindComponents(circles);
        scene.FindComponents(lines);
        foreach (var c in circles)
            if (Escape(c.uiMax, hero) is { } away) return away;
        foreach (var l in lines)
            if (Escape(l.uiMax, hero) is { } away) return away;
        return null;
    }

    static Vector2? Escape(SceneObject? area, Vector3 hero)
    {
        if (area == null || !area.activeInHierarchy || area.GetComponent<GroundQuad>() is not { } quad) return null;
        var local = area.transform.InverseTransformPoint(hero) - quad.LocalCenter;
        var half = quad.size * 0.5f;
        bool inside = quad.shape == GroundQuadShape.Circle
            ? new Vector2(local.X / half.X, local.Z / half.Y).LengthSquared() <= 1f
            : MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Y;
        if (!inside) return null;
        var centre = Flat(area.transform.TransformPoint(quad.LocalCenter));
        var away = Flat(hero) - centre;
        if (quad.shape != GroundQuadShape.Circle)
        {
            // Sideways out of a line: along the area's own x axis.
            var side = Flat(area.transform.TransformDirection(Vector3.UnitX));
            away = side * (local.X >= 0f ? 1f : -1f);
        }
        return away == Vector2.Zero ? Vector2.UnitX : away;
    }

    // Steering by the movement keys, the eight ways a keyboard has: a key is held when the wanted direction leans
    // more than 22.5° its way.
    void Steer(Vector2 toward)
    {
        const float lean = 0.3827f;
        var dir = toward == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toward);
        Hold(Keys.D, ref d, dir.X > lean);
        Hold(Keys.A, ref a, dir.X < -lean);
        Hold(Keys.W, ref w, dir.Y > lean);
        Hold(Keys.S, ref s, dir.Y < -lean);
    }

    void Hold(string key, ref bool held, bool want)
    {
        if (want == held) return;
        held = want;
        if (want) feed!.KeyDown(key);
        else feed!.KeyUp(key);
    }

    // A press of a shown control, at most one per gap; false when nothing of that name can be pressed now.
    bool Press(Scene scene, string name)
    {
        if (sincePress < PressGap || !feed!.IsIdle) return false;
        if (scene.Services.Get<IPointerSpace>() is not { } space || !space.TryFindClickPoint(name, out _, out _)) return false;
        feed.Click(name);
        sincePress = 0f;
        return true;
    }
}
