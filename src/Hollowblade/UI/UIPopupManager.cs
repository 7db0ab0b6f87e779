using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Owns every popup: opens them on a stack over one shared dimming backdrop (bottom first, newest on top and
/// drawn last), closes them, plays the full-screen transition that hides scene changes, and shows short alarm
/// messages. Popups of later screens add a field and an <c>Open_…</c> operation in a partial file of their own, and
/// open through <see cref="OpenPopup"/>; every popup object is a child of this manager and hidden at creation.</summary>
public sealed partial class UIPopupManager : Component
{
    /// <summary>Local depth added per popup already open, so a newer popup lies in front.</summary>
    public const float DepthPerPopup = -2000f;

    public SceneObject? PopupBG;
    public UIPopup_Transition? Pop_Transition;
    public UIPopup_InitLoading? Pop_InitLoading;
    public UIPopup_Alaram? Pop_Alaram;
    /// <summary>The open popups, bottom first; the last entry is the top.</summary>
    public List<UIPopup> currentPopup = new();

    bool transitionPlaying;

    /// <summary>True while a transition plays (from its start until its finish has run).</summary>
    public bool IsTransitionPlaying => transitionPlaying;

    /// <summary>The top popup, or null.</summary>
    public UIPopup? TopPopup => currentPopup.Count > 0 ? currentPopup[^1] : null;

    protected override void Awake()
    {
        Pop_Transition?.sceneObject.SetActive(false);
        if (Pop_InitLoading != null)
        {
            Pop_InitLoading.sceneObject.SetActive(true);
            Cover(Pop_InitLoading.sceneObject);
        }
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.GetComponent<UIPopup>() != null) child.SetActive(false);
        }
        InitUI();
    }

    /// <summary>Start-up: the transition hidden and the loading screen back in its place.</summary>
    public void LoadInit()
    {
        Pop_Transition?.sceneObject.SetActive(false);
        HideInitLoading();
    }

    /// <summary>Empties the stack, shows the manager, hides the backdrop.</summary>
    public void InitUI()
    {
        currentPopup.Clear();
        sceneObject.SetActive(true);
        PopupBG?.SetActive(false);
    }

    /// <summary>Hides the start-up loading screen.</summary>
    public void HideInitLoading()
    {
        if (Pop_InitLoading == null) return;
        Pop_InitLoading.sceneObject.SetActive(false);
        Pop_InitLoading.transform.SetParent(transform, false);
    }

    /// <summary>Pushes a popup: shown in front of those open, the backdrop directly under it (shown when
    /// <paramref name="useBG"/>). A popup that is already open is moved to the top.</summary>
    public void OpenPopup(UIPopup popup, bool useBG)
    {
        if (currentPopup.Remove(popup)) popup.sceneObject.SetActive(false);
        if (useBG) PopupBG?.SetActive(true);
        popup.sceneObject.SetActive(true);
        var lp = popup.transform.localPosition;
        popup.transform.localPosition = new Vector3(lp.X, lp.Y, DepthPerPopup * currentPopup.Count);
        currentPopup.Add(popup);
        PopupBG?.transform.SetAsLastSibling();
        popup.transform.SetAsLastSibling();
        popup.OpenPopup();
        GameFeel.PopupOpen();
    }

    /// <summary>The back key: closes the top popup. False when none was open.</summary>
    public bool ClosePopup(bool backButton)
    {
        if (currentPopup.Count > 0) return ClosePopup(currentPopup[^1]);
        PopupBG?.SetActive(false);
        return false;
    }

    /// <summary>Closes this popup wherever it sits on the stack. False when it was not open.</summary>
    public bool ClosePopup(UIPopup popup)
    {
        int index = currentPopup.IndexOf(popup);
        if (index < 0) return false;
        popup.PopupClose();
        popup.sceneObject.SetActive(false);
        currentPopup.RemoveAt(index);
        GameFeel.PopupClose();
        if (currentPopup.Count == 0) PopupBG?.SetActive(false);
        else if (PopupBG != null) PopupBG.transform.SetSiblingIndex(BackdropIndexUnder(currentPopup[0]));
        return true;
    }

    /// <summary>Closes every popup, bottom first.</summary>
    public void ClosePopupAll()
    {
        if (currentPopup.Count > 0) GameFeel.PopupClose();
        foreach (var popup in currentPopup)
        {
            popup.PopupClose();
            popup.sceneObject.SetActive(false);
        }
        currentPopup.Clear();
        PopupBG?.SetActive(false);
    }

    // The sibling index that puts the backdrop directly before a popup, once the backdrop is taken out of the order.
    int BackdropIndexUnder(UIPopup popup)
    {
        int bg = PopupBG!.transform.GetSiblingIndex();
        int at = popup.transform.GetSiblingIndex();
        return bg < at ? at - 1 : at;
    }

    /// <summary>Plays the full-screen transition over everything: <paramref name="ready"/> at its middle, then
    /// <paramref name="finish"/> once it is hidden again. One transition at a time: asked for while one plays, it is
    /// refused (false) and neither callback runs.</summary>
    public bool ShowTransition(Action? ready, Action? finish)
    {
        if (Pop_Transition == null) return false;
        if (transitionPlaying)
        {
            DebugLog.Log("UIPopupManager: a transition was asked for while one is playing; ignored");
            return false;
        }
        transitionPlaying = true;
        Pop_Transition.sceneObject.SetActive(true);
        Cover(Pop_Transition.sceneObject);
        Pop_Transition.StartTransition(() => ready?.Invoke(), () =>
        {
            Pop_Transition.transform.SetParent(transform, false);
            Pop_Transition.sceneObject.SetActive(false);
            transitionPlaying = false;
            finish?.Invoke();
        });
        return true;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="time"/> seconds of game time.</summary>
    public RoutineHandle ShowWait(float time, Action callback) => GameManager.instance!.Delay(time, callback);

    /// <summary>Shows a short message on the stack (over the backdrop only when <paramref name="useBlock"/>) and closes
    /// it after <paramref name="time"/> seconds; a new message replaces one still shown.</summary>
    public void Open_AlaramPopup(string msg, float time, bool useBlock)
    {
        if (Pop_Alaram == null) return;
        OpenPopup(Pop_Alaram, useBlock);
        Pop_Alaram.SetText(msg);
        Pop_Alaram.CloseAfter(time);
    }

    // Over every popup: the last child of the manager's parent.
    void Cover(SceneObject o)
    {
        var parent = transform.parent ?? transform;
        o.transform.SetParent(parent, false);
        o.transform.SetAsLastSibling();
    }
}
