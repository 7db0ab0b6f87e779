using System.Collections;
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>What every lesson shares: the overlay, the working copy of the real button it points at (which keeps the
/// button's own click actions, so pressing it does what the button does), the arrow, and the walk from step to step.
/// A step whose button cannot be pressed (missing, hidden or disabled) ends the lesson at once, so the overlay never
/// stays up over a screen that cannot go on.</summary>
public abstract class UITutorialBase : Component
{
    /// <summary>Seconds between a press and the next step, so the game's answer to the press can be seen.</summary>
    public const float StepDelay = 0.5f;

    public enum Arrow { Left, Bottom }

    public SceneObject? blockBG;
    public SceneObject? buttonParent;
    public float bgDefaultAlpha;
    public int step;
    public SceneObject? createButton;
    public UITutorial? main;

    bool running;

    /// <summary>Which lesson this is.</summary>
    public abstract UITutorial.TutorialType Type { get; }

    /// <summary>The last step that points at a button; the step after it closes the lesson.</summary>
    protected abstract int LastStep { get; }

    /// <summary>True from the start of the lesson until it closes or ends.</summary>
    public bool IsRunning => running;

    /// <summary>Starts the lesson (the layer checks first that none runs and that the lobby is free).</summary>
    public void StartTutorial(UITutorial tutorialMain, SceneObject blockBG, SceneObject buttonParent)
    {
        main = tutorialMain;
        this.blockBG = blockBG;
        this.buttonParent = buttonParent;
        bgDefaultAlpha = Overlay?.color.a ?? 1f;
        step = 1;
        running = true;
        sceneObject.SetActive(true);
        blockBG.SetActive(true);
        NextStep();
    }

    /// <summary>The layer's way in: the skill lessons take the skill first.</summary>
    internal virtual void Begin(UITutorial tutorialMain, int skillIndex)
    {
        if (tutorialMain.blockBG == null || tutorialMain.buttonParent == null) return;
        StartTutorial(tutorialMain, tutorialMain.blockBG, tutorialMain.buttonParent);
    }

    /// <summary>Shows what the current step asks for.</summary>
    public abstract void NextStep();

    /// <summary>What a lesson does at the press of a step, before the wait (a saved bit, a see-through overlay).</summary>
    protected virtual void OnPressed(int pressedStep) { }

    /// <summary>Added to the copy's click handlers: the copy has just run the real button's action.</summary>
    public void OnClickButtonCallback()
    {
        // A copy is pressed once: it goes at the end of the frame, and the next step makes the next one.
        if (!running || createButton == null || step < 1 || step > LastStep) return;
        Destroy(createButton);
        createButton = null;
        OnPressed(step);
        main?.HidePointers();
        step++;
        Delay(step == LastStep + 1 ? 0f : StepDelay, () =>
        {
            if (Type != UITutorial.TutorialType.begin) SetOverlayAlpha(bgDefaultAlpha);
            NextStep();
        });
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time (a wait of 0 still ends on a later frame), then acts.</summary>
    public RoutineHandle Delay(float time, Action action) => StartRoutine(Wait(time, action));

    static IEnumerator Wait(float time, Action action)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        else yield return null;
        action();
    }

    /// <summary>Puts a working copy of <paramref name="target"/> over the overlay at the target's place, with the
    /// arrow and the hint. False, with the lesson ended, when the target cannot be pressed.</summary>
    protected bool Highlight(SceneObject? target, Arrow arrow, string hint, Action<SceneObject>? prepare = null)
    {
        var why = Unpressable(target);
        if (why != null)
        {
            End($"step {step}: {why}");
            return false;
        }
        sceneObject.scene?.Services.Get<UISystem>()?.UpdateLayout();
        var source = (RectTransform)target!.transform;
        var copy = Instantiate(target, buttonParent!.transform);
        prepare?.Invoke(copy);
        var rt = (RectTransform)copy.transform;
        var size = source.rect.size;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.localScale = source.localScale;
        rt.position = new Vector3(source.position.X, source.position.Y, 0f);
        var button = copy.GetComponentInChildren<Button>(includeInactive: false);
        if (button == null)
        {
            button = copy.AddComponent<Button>();
            // A button needs something that takes the pointer, or the lesson could never go on.
            if (!TakesPointer(copy))
            {
                if (copy.GetComponent<Graphic>() is { } face) face.raycastTarget = true;
                else copy.AddComponent<Image>().color = Color.Clear;
            }
        }
        button.onClick.AddListener(OnClickButtonCallback);
        createButton = copy;
        var centre = rt.canvasRect.center;
        var at = new Vector3(centre, 0f);
        if (arrow == Arrow.Left) main!.ShowLeftArrow(true, at, size);
        else main!.ShowBottomArrow(true, at, size);
        main.ShowHighlight(rt, hint);
        return true;
    }

    static bool TakesPointer(SceneObject o)
    {
        if (o.GetComponent<Graphic>() is { raycastTarget: true }) return true;
        for (int i = 0; i < o.transform.childCount; i++)
        {
            var child = o.transform.GetChild(i).sceneObject;
            if (child.activeSelf && TakesPointer(child)) return true;
        }
        return false;
    }

    // A target the player could not press would leave the overlay up with nothing to press.
    static string? Unpressable(SceneObject? target)
    {
        if (!Exists(target)) return "its button is missing";
        if (!target!.activeInHierarchy) return $"{target.name} is not shown";
        if (target.transform is not RectTransform) return $"{target.name} is not on the interface";
        var button = target.GetComponentInChildren<Button>(includeInactive: false);
        if (button != null && !button.IsInteractable()) return $"{target.name} is disabled";
        return null;
    }

    /// <summary>The closing step: the overlay and the lesson put away.</summary>
    protected void Close()
    {
        DebugLog.Log($"Tutorial {Type} done");
        PutAway(true);
    }

    /// <summary>Ends the lesson before its closing step, saving nothing more: the game goes on as if it had not run.</summary>
    protected void End(string why)
    {
        DebugLog.Log($"Tutorial {Type} ended early ({why})");
        PutAway(false);
    }

    void PutAway(bool closed)
    {
        if (createButton != null) Destroy(createButton);
        createButton = null;
        running = false;
        main?.HidePointers();
        SetOverlayAlpha(bgDefaultAlpha);
        blockBG?.SetActive(false);
        main?.LessonFinished(closed);
    }

    /// <summary>Makes the overlay see-through (0) or dark again; it blocks presses either way.</summary>
    protected void SetOverlayAlpha(float alpha)
    {
        if (Overlay is { } image) image.color = image.color.WithAlpha(alpha);
    }

    Image? Overlay => blockBG?.GetComponent<Image>();

    /// <summary>Saves a lesson's bit (once: a bit already set is not saved again).</summary>
    protected static void SetBit(int bit) => UserDataManager.instance?.SetTutorialState(bit);
}
