/*
 * Times UserDataManager.Save on a large record. Setup loads the game tables, connects the user
 * data to a store in a fresh temporary folder, loads it and then fills the record from the tables;
 * Save writes that same record repeatedly, and Cleanup deletes the folder. ContentFolder also
 * serves other benchmarks that need the game's content.
 */
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>One save of a late-game record (every skill, weapon and costume owned, 50 items) to a store on disk:
/// JSON, cipher, Base64 and the store's atomic replace. The game saves after every change, so this is its cost.</summary>
[MemoryDiagnoser, MedianColumn]
public class SaveBenchmark
{
    string dataDir = "";
    UserDataManager user = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentFolder();
        _ = new Host(1);
        var tables = new SceneObject("tables").AddComponent<TableDataManager>();
        tables.LoadTables(content);
        tables.LoadData();

        dataDir = Directory.CreateTempSubdirectory("hollowblade-bench-").FullName;
        user = new SceneObject("user").AddComponent<UserDataManager>();
        // The store and key are set before Load, and the record is filled after it, so that
        // loading cannot replace the entries added below.
        user.SetStore(new KeyValueStore(dataDir), GameSettings.Load(content).SaveKey);
        user.Load();

        var data = user.userData;
        data.chapterNo = tables.GetChapterCount();
        // Reads the chapter number set just above, so the order of these two lines matters.
        data.stageNo = tables.GetStageCount(data.chapterNo);
        data.lv = 40;
        data.exp = 987654;
        data.gold = 12345678;
        data.gem = 4321;
        foreach (var skill in tables.GetCharacterSkillList())
            data.skillList.Add(new UserSkillInfo { skillIndex = skill.SkillID, lv = 7, cardAmount = 23, isNew = 1 });
        // Weapons and costumes the loaded record already owns are skipped, which avoids duplicate
        // entries for one index.
        foreach (var weapon in tables.weaponList.Values)
            if (user.GetWeaponInfo(weapon.WeaponID) == null) data.weaponList.Add(new UserWeaponInfo { weaponIndex = weapon.WeaponID, lv = 3 });
        foreach (var costume in tables.costumeList.Values)
            if (user.GetCostumeInfo(costume.CostumeID) == null) data.costumeList.Add(new UserCostumeInfo { costumeIndex = costume.CostumeID });
        for (int i = 0; i < 50; i++) data.itemList.Add(new UserItemInfo { itemIndex = 1000 + i, amount = 17 * i });
        for (int s = 1; s <= 8; s++) data.statList.Add(new UserStatInfo { statType = s, lv = 30, unlock = 1 });
        // Changes only the boxes already in the record; an empty list stays empty.
        foreach (var box in data.itemBoxList) { box.boxIndex = 2; box.state = 1; box.openStartTime = 250000000; }
        data.chatperRewardInfo = new UserChapterRewardInfo { itemType = 1, itemIndex = 104 };
        data.tutorialState = 15;
        data.lobbyUIState = 7;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);

    [Benchmark]
    public void Save() => user.Save();

    internal static string ContentFolder()
    {
        // Climbs from the program's folder to the nearest one holding the solution file and
        // returns its content subfolder. Past the drive's root, Parent is null, the loop ends and
        // the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hollowblade.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory), "content");
    }
}
