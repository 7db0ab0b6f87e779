namespace Hollowblade;

/// <summary>The stage table: one row per stage, chapters contiguous and ascending.</summary>
public sealed class StageTable
{
    public List<ChapterData> Data = new();
}

/// <summary>One stage of a chapter: its map, clear rule, monsters and the lobby settings of the chapter.</summary>
public sealed class ChapterData
{
    public int Index;
    public int StageNum;
    public string StageName = "";
    public string LobbyMap = "";
    public int LobbyMobGroupNum;
    public int LobbyMobPickCount;
    public int LobbyMobSpawnNum;
    public float LobbyMobSpawnInterval;
    public int LobbyMobSpawnLimit;
    public string Map = "";
    [TableEnum(typeof(StageClearType), nameof(StageClearTypeEnum), Optional = true)]
    public string StageClearType = "";
    public int NmlMobGroupNum;
    public float MobAtkRate;
    public float MobHPRate;
    public StageClearType StageClearTypeEnum;
}
