namespace Hollowblade;

/// <summary>The stage rows of one chapter, in table order.</summary>
public sealed class Stage_ChapterInfo
{
    public List<ChapterData> stageList = new();
}
