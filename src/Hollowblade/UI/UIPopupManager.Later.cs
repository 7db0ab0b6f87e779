namespace Hollowblade;

// Openers of popups whose screens come with later features. Until a screen exists its opener finishes at once, so the
// flows that call it (the result panel, the return to the lobby) always complete.
public sealed partial class UIPopupManager
{
    /// <summary>The chapter reward popup for a battle's chapter and stage; <paramref name="finish"/> runs when it closes.</summary>
    public void Open_ChapterRewardInfo(int chapterNo, int stageNo, Action finish) => finish();

    /// <summary>The notice that every item box slot is taken; <paramref name="finish"/> runs when it closes.</summary>
    public void Open_ItemBoxFullPopup(int boxIndex, Action finish) => finish();
}
