using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The lesson layer, drawn over every popup: a dark overlay that takes every press, a container for the
/// working copies of the buttons a lesson points at, two arrows and a hint. The four lessons sit on this object. One
/// lesson runs at a time, and only when the lobby is free (no transition, no battle and nothing on the popup stack):
/// a lesson asked for before that waits for it, and is checked again before it starts.</summary>
public sealed class UITutorial : Component
{
    public enum TutorialType
    {
        begin = 0,
        statUpgrade = 1,
        skillEquip = 2,
        skillUpgrade = 3,
    }

    /// <summary>Room left between a target and its arrow, in canvas units.</summary>
    public const float ArrowGap = 12f;
    // The arrow's length along its line, the ring's room round a copy, and the ring's least distance from the screen's edge.
    const float ArrowLength = 110f, HighlightMargin = 28f, EdgeInset = 6f;

    public SceneObject? blockBG;
    public SceneObject? buttonParent;
    public SceneObject? leftArrow;
    public SceneObject? bottomArrow;
    /// <summary>A ring drawn round the copy so the eye finds it.</summary>
    public SceneObject? highlight;
    /// <summary>One line telling the player what the press will do, on a panel of its own.</summary>
    public Text? textHint;

    public UITutorialBase? tutorialBegin;
    public UITutorialBase? tutorialStatUpgrade;
    public UITutorialBase? tutorialSkillEquip;
    public UITutorialBase? tutorialSkillUpgrade;

    (UITutorialBase lesson, int skillIndex, bool checkDue)? pending;
    UITutorialBase? current;

    /// <summary>The lesson running now, or null.</summary>
    public UITutorialBase? Running => current is { IsRunning: true } ? current : null;

    /// <summary>The copy a running lesson waits for the player to press, or null (between steps, or no lesson).</summary>
    public SceneObject? HighlightedControl => Running?.createButton is { } copy && Exists(copy) ? copy : null;

    /// <summary>"lesson:step" while a lesson runs, else "" (the trace's field).</summary>
    public string TraceState => Running is { } r ? $"{r.Type}:{r.step}" : "";

    protected override void Awake()
    {
        leftArrow?.SetActive(false);
        bottomArrow?.SetActive(false);
        highlight?.SetActive(false);
    }

    /// <summary>Starts the first-battle or the stat-upgrade lesson; any other kind does nothing. True when it was
    /// started or will start once the lobby is free.</summary>
    public bool StartTutorial(TutorialType type) => type switch
    {
        TutorialType.statUpgrade => Request(tutorialStatUpgrade, 0, true),
        TutorialType.begin => Request(tutorialBegin, 0, true),
        _ => false,
    };

    /// <summary>Starts the skill-equip or the skill-upgrade lesson for a skill; any other kind does nothing.</summary>
    public bool StartTutorialSkill(TutorialType type, int skillIndex) => type switch
    {
        TutorialType.skillUpgrade => Request(tutorialSkillUpgrade, skillIndex, true),
        TutorialType.skillEquip => Request(tutorialSkillEquip, skillIndex, true),
        _ => false,
    };

    /// <summary>Starts a lesson the save says is due (after loading, and after each lesson that closes).</summary>
    public bool StartDue(TutorialRules.Due due) => due.lesson is TutorialType.skillEquip or TutorialType.skillUpgrade
        ? StartTutorialSkill(due.lesson, due.skillIndex)
        : StartTutorial(due.lesson);

    /// <summary>The developer's T key: the skill-upgrade lesson on the first owned skill, whether due or not.</summary>
    public bool StartDeveloperLesson()
    {
        var skills = UserDataManager.instance?.GetSkillList();
        int skill = skills is { Count: > 0 } ? skills[0].skillIndex : TableDataManager.instance?.GetCharacterSkillList().FirstOrDefault()?.SkillID ?? 0;
        return Request(tutorialSkillUpgrade, skill, false);
    }

    // A second lesson asked for while one runs or waits would reset it and leave its copy orphaned over the overlay.
    bool Request(UITutorialBase? lesson, int skillIndex, bool checkDue)
    {
        if (lesson == null) return false;
        DebugLog.Log(skillIndex > 0 ? $"Tutorial due: {lesson.Type} (skill {skillIndex})" : $"Tutorial due: {lesson.Type}");
        var busy = Running ?? pending?.lesson;
        if (busy != null)
        {
            DebugLog.Log($"Tutorial {lesson.Type} asked for while {busy.Type} runs or waits; ignored");
            return false;
        }
        pending = (lesson, skillIndex, checkDue);
        sceneObject.SetActive(true);
        TryStartPending();
        return true;
    }

    protected override void Update() => TryStartPending();

    void TryStartPending()
    {
        if (pending is not { } p || !LobbyIsFree()) return;
        pending = null;
        // What the player did while the lesson waited may have made it pointless (the upgrade bought, the skill gone).
        if (p.checkDue && !TutorialRules.IsDue(p.lesson.Type, p.skillIndex, UserDataManager.instance, TableDataManager.instance))
        {
            DebugLog.Log($"Tutorial {p.lesson.Type} is no longer due; not started");
            if (Running == null) sceneObject.SetActive(false);
            return;
        }
        DebugLog.Log($"Tutorial {p.lesson.Type} started");
        current = p.lesson;
        p.lesson.Begin(this, p.skillIndex);
    }

    static bool LobbyIsFree()
    {
        var flow = GamePlayManager.instance;
        if (flow == null || flow.IsBusy || flow.currentChapterData == null) return false;
        if (!UIManager.IsInstance()) return true;
        var popups = UIManager.instance!.GetPopupManager;
        return popups == null || (!popups.IsTransitionPlaying && popups.currentPopup.Count == 0 && !(popups.Pop_InitLoading?.sceneObject.activeSelf ?? false));
    }

    /// <summary>A lesson closed or ended: the layer goes away unless another waits. A lesson that closed hands on to
    /// the next one due, so one asked for while it ran or waited (a first skill card claimed while the Attack lesson
    /// was due) is not lost; one that ended early does not, or it would start again at once.</summary>
    internal void LessonFinished(bool closed)
    {
        HidePointers();
        if (closed && pending == null && TutorialRules.Find(UserDataManager.instance, TableDataManager.instance) is { } next)
            StartDue(next);
        if (pending == null && Running == null) sceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the side arrow at a target's position (canvas point).</summary>
    public void ShowLeftArrow(bool enable, Vector3 pos) => ShowLeftArrow(enable, pos, Vector2.Zero);

    /// <summary>Shows or hides the arrow under a target at its position (canvas point).</summary>
    public void ShowBottomArrow(bool enable, Vector3 pos) => ShowBottomArrow(enable, pos, Vector2.Zero);

    /// <summary>The side arrow points across at a target of this size: from its left, or from its right when there is
    /// no room on the left.</summary>
    public void ShowLeftArrow(bool enable, Vector3 pos, Vector2 targetSize) => PlaceArrow(leftArrow, enable, pos, targetSize, horizontal: true);

    /// <summary>The arrow points up at a target of this size from below it, or down from above when there is no room below.</summary>
    public void ShowBottomArrow(bool enable, Vector3 pos, Vector2 targetSize) => PlaceArrow(bottomArrow, enable, pos, targetSize, horizontal: false);

    /// <summary>Hides both arrows, the ring and the hint.</summary>
    public void HidePointers()
    {
        leftArrow?.SetActive(false);
        bottomArrow?.SetActive(false);
        highlight?.SetActive(false);
        textHint?.transform.parent?.sceneObject.SetActive(false);
    }

    /// <summary>Rings a copy and writes the hint on the half of the screen away from it.</summary>
    public void ShowHighlight(RectTransform copy, string hint)
    {
        var r = copy.canvasRect;
        if (highlight?.transform is RectTransform ring)
        {
            // Round a control at the screen's edge the ring stays on the screen.
            var lo = Vector2.Max(r.min - new Vector2(HighlightMargin * 0.5f), new Vector2(EdgeInset));
            var hi = Vector2.Min(r.max + new Vector2(HighlightMargin * 0.5f), new Vector2(CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight) - new Vector2(EdgeInset));
            ring.sizeDelta = hi - lo;
            ring.position = new Vector3((lo + hi) * 0.5f, 0f);
            highlight.SetActive(true);
        }
        if (textHint == null) return;
        textHint.text = hint;
        float y = r.center.Y > CanvasFit.ReferenceHeight * 0.5f ? CanvasFit.ReferenceHeight * 0.32f : CanvasFit.ReferenceHeight * 0.68f;
        textHint.transform.parent!.position = new Vector3(CanvasFit.ReferenceWidth * 0.5f, y, 0f);
        textHint.transform.parent.sceneObject.SetActive(true);
    }

    void PlaceArrow(SceneObject? arrow, bool enable, Vector3 pos, Vector2 size, bool horizontal)
    {
        if (arrow == null) return;
        arrow.SetActive(enable);
        if (!enable) return;
        var half = size * 0.5f;
        float reach = ArrowLength * 0.5f + ArrowGap;
        Vector2 at;
        float turn;
        if (horizontal)
        {
            bool roomLeft = pos.X - half.X - ArrowLength - ArrowGap > 0f;
            at = new Vector2(pos.X + (roomLeft ? -(half.X + reach) : half.X + reach), pos.Y);
            turn = roomLeft ? 0f : 180f;
        }
        else
        {
            bool roomBelow = pos.Y - half.Y - ArrowLength - ArrowGap > 0f;
            at = new Vector2(pos.X, pos.Y + (roomBelow ? -(half.Y + reach) : half.Y + reach));
            turn = roomBelow ? 90f : -90f;
        }
        arrow.transform.position = new Vector3(at, 0f);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }
}
