namespace Hollowblade;

/// <summary>The result of one battle as the result screen shows it: which stage, whether it was cleared, and the
/// gold and experience it brought.</summary>
public sealed class StageBattleResultInfo
{
    public int chapterNo;
    public int stageNo;
    public bool clear;
    public int addGold;
    public int refreshGold;
    public int addExp;
    public int prevExp;
    public int prevLv;

    /// <summary>Empties the takings before a refill; the chapter and stage stay.</summary>
    public void Clear()
    {
        clear = false;
        addGold = 0;
        refreshGold = 0;
        addExp = 0;
        prevExp = 0;
        prevLv = 0;
    }
}
