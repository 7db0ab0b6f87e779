using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One stage of the chapter stage list: its name, and a move button when reached and not in play.</summary>
public sealed class UI_ItemChapterStageInfo : Component
{
    public Text? textName;
    public SceneObject? buttonMove;
    public SceneObject? statePlaying;
    public UIPopup_ChapterStageList? popup;
    public int chapterNo;
    public int stageNo;

    public void SetInfo(UIPopup_ChapterStageList popup, int chapterNo, int stageNo)
    {
        this.popup = popup;
        this.chapterNo = chapterNo;
        this.stageNo = stageNo;
        var row = TableDataManager.instance?.GetStageInfo(chapterNo, stageNo);
        int total = TableDataManager.instance?.GetTotalStageIndex(chapterNo, stageNo) ?? stageNo;
        if (textName != null) textName.text = $"{total}. {row?.StageName ?? ""}";
        var user = UserDataManager.instance;
        var flow = GamePlayManager.instance;
        int savedChapter = user?.ChapterNo ?? 1, savedStage = user?.StageNo ?? 1;
        bool reached = savedChapter > chapterNo || (savedChapter == chapterNo && savedStage >= stageNo);
        bool playing = flow != null && flow.currentChapterNo == chapterNo && flow.currentStageNo == stageNo;
        statePlaying?.SetActive(reached && playing);
        buttonMove?.SetActive(reached && !playing);
        if (buttonMove != null) buttonMove.name = $"{nameof(UI_ItemChapterStageInfo)}.{nameof(OnMoveStage)}#{chapterNo}-{stageNo}";
    }

    /// <summary>Moves play to this stage: only in the lobby, and only while no battle is entering or leaving.</summary>
    public void OnMoveStage()
    {
        var flow = GamePlayManager.instance;
        if (flow == null || flow.IsBusy || (UIPopupManager.Current?.IsTransitionPlaying ?? false)) return;
        popup?.OnClosePopup();
        flow.LoadStageMove(chapterNo, stageNo);
    }
}
