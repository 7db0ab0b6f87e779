/*
 * Boots the game on a temporary data folder and steps it by hand to check what the load sequence
 * does: what it stores, what it logs, which notices the player gets and in what order and at what
 * time the steps run. The managers are reached through static instances that the boot sets up, so
 * a test reads them after booting its own game. Results are read from the live objects and also
 * from the store file on disk, which shows what was really saved. Two tests do without the booted
 * game and work on a bare Host.
 */
using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Startup;

public class StartupChainTests
{
    [Fact]
    public void FirstStartStoresTheFirstStartRecordAndReportsTheGameStart()
    {
        // With no folder passed in, the game gets a new empty one, which is what makes this a
        // first start.
        using var game = new BootedGame();
        game.StepUntilLoaded();

        var stored = game.Data.ReadStore();
        var json = TempFolder.Decipher(stored[UserDataManager.GameDataKey]);
        var record = JsonRecord.FromJson<UserData>(json);
        var tables = TableDataManager.instance!;
        var weapon = tables.GetDefaultWeapon()!;
        var costume = tables.GetDefaultCostume()!;

        Assert.Equal((1, 1, 1, 1), (record.chapterNo, record.stageNo, record.phaseNo, record.lv));
        // Slots are numbered from 1 to the table's count, in order. The next check is needed
        // because a count of 0 would make both sides empty and pass.
        Assert.Equal(Enumerable.Range(1, tables.GetCharacterSkillSlotCount()), record.skillSlotList.Select(s => s.slotIndex));
        Assert.NotEmpty(record.skillSlotList);
        Assert.All(record.skillSlotList, s => Assert.Equal(0, s.attachSkillIndex));
        // Assert.Single returns the one element it finds, so this checks both that one weapon is
        // owned and which one it is.
        Assert.Equal(weapon.WeaponID, Assert.Single(record.weaponList).weaponIndex);
        Assert.Equal(1, record.weaponList[0].lv);
        Assert.Equal(weapon.WeaponID, record.weaponNo);
        Assert.Equal(costume.CostumeID, Assert.Single(record.costumeList).costumeIndex);
        Assert.Equal(costume.CostumeID, record.costumeNo);
        // Item boxes count from 0, unlike the skill slots.
        Assert.Equal(new[] { 0, 1, 2, 3 }, record.itemBoxList.Select(b => b.index));
        Assert.All(record.itemBoxList, b => Assert.Equal((0, 0, 0), (b.boxIndex, b.state, b.openStartTime)));
        // The stored text is the live record, not an earlier step of the load.
        Assert.Equal(JsonRecord.ToJson(UserDataManager.instance!.userData), json);

        // Exactly one matching line may exist, so a start reported twice fails as well.
        Assert.Single(game.Data.AnalyticsLines(), l => l.GetProperty("sdk").GetString() == "vantor" && l.GetProperty("call").GetString() == "GameStart");
        Assert.True(game.Scene.Platform.neverSleep);
        Assert.Equal(60, game.Scene.Platform.targetFrameRate);
        Assert.False(UserDataManager.instance.HasPendingNotice);
        Assert.Contains("Tutorial due: begin", game.Scene.Log.Lines);
        // The game clock runs from the first frame.
        Assert.Equal(game.Scene.Clock.time, TimeManager.instance!.GetScaledGameTime(), 3);
    }

    [Fact]
    public void UnreadableSaveIsKeptUnderItsBackupKeyAndTheGameStartsFresh()
    {
        // Not in a using of its own: the BootedGame takes the folder over and deletes it when
        // disposed.
        var data = new TempFolder();
        data.WriteStore(new() { ["GameData"] = "this is not a save" });
        using var game = new BootedGame(data);
        game.StepUntilLoaded();

        var stored = game.Data.ReadStore();
        // Just one backup may be made, under a key that ends in a time stamp of eight digits, a T
        // and six digits.
        var backup = Assert.Single(stored.Keys, k => k.StartsWith("GameData.unreadable.", StringComparison.Ordinal));
        Assert.Equal("this is not a save", stored[backup]);
        Assert.Matches(@"^GameData\.unreadable\.\d{8}T\d{6}$", backup);
        var fresh = JsonRecord.FromJson<UserData>(TempFolder.Decipher(stored["GameData"]));
        Assert.Equal((1, 1, 0), (fresh.chapterNo, fresh.stageNo, fresh.gold));
        Assert.Contains(game.Scene.Log.Lines, l => l.StartsWith("GameData could not be read", StringComparison.Ordinal) && l.Contains(backup));

        var user = UserDataManager.instance!;
        // The lobby took the notice to show it.
        Assert.False(user.HasPendingNotice);
        Assert.Equal(UserDataManager.UnreadableSaveNotice, UIManager.instance!.GetPopupManager!.Pop_Alaram!.text_Alarm!.text);
        // A later change to the progress must leave the backup as it was.
        user.AddGold(50);
        Assert.Equal("this is not a save", game.Data.ReadStore()[backup]);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsToldOnceOnTheLogAndOnceToThePlayerAndPlayGoesOn()
    {
        var data = new TempFolder();
        // Root may write anywhere, so the store's path is made a folder: every rename onto it fails.
        Directory.CreateDirectory(Path.Combine(data.Path, "store.json"));
        using var game = new BootedGame(data);
        game.StepUntilLoaded();
        var user = UserDataManager.instance!;
        // Two changes and sixty more frames give the store several chances to fail, yet one
        // warning is expected.
        user.AddGold(10);
        user.SetSoundState(1);
        game.Host.Steps(60);

        var warnings = game.Scene.Log.Lines.Where(l => l.Contains("could not be written")).ToList();
        Assert.Single(warnings);
        Assert.Contains("nothing is saved", warnings[0]);
        // The gold is still counted in memory although it could not be stored.
        Assert.Equal(10, user.Gold);
        // The lobby took the notice to show it.
        Assert.Equal(UserDataManager.UnsavedNotice, UIManager.instance!.GetPopupManager!.Pop_Alaram!.text_Alarm!.text);
        Assert.False(user.HasPendingNotice);
    }

    [Fact]
    public void NoticesWaitInTheOrderTheyCameEachOnce()
    {
        var data = new TempFolder();
        data.WriteStore(new() { ["GameData"] = "this is not a save" });
        using var game = new BootedGame(data);
        // The unreadable save is told first; then the store is made unwritable and the next save fails.
        game.StepUntilLoaded();
        var user = UserDataManager.instance!;
        var store = Path.Combine(data.Path, "store.json");
        // The file has to go first, because a folder cannot be created under a name that a file
        // holds.
        File.Delete(store);
        Directory.CreateDirectory(store);
        // Two changes against the broken store, but the notice may be queued once.
        user.AddGold(1);
        user.AddGold(2);
        // The lobby took the first to show it; the second waits behind it.
        Assert.Equal(UserDataManager.UnreadableSaveNotice, UIManager.instance!.GetPopupManager!.Pop_Alaram!.text_Alarm!.text);
        // Taking a notice removes it from the queue, and an empty queue gives an empty string.
        Assert.Equal(UserDataManager.UnsavedNotice, user.TakePendingNotice());
        Assert.Equal("", user.TakePendingNotice());
    }

    [Fact]
    public void NothingLoadsBeforeTheAdEventThenHalfASecondThenStartLoadThenAFifthThenTheLoad()
    {
        // The ads event is held back until the test raises it, so the wait before the load can be
        // seen and timed.
        using var game = new BootedGame(holdAds: true);
        // About two seconds of frames, well over the 0.7 seconds the load needs once the event has
        // come, so a load that ignored the event would show.
        game.Host.Steps(120);
        var log = game.Scene.Log;
        Assert.Contains("InitializeAds", log.Lines);
        Assert.DoesNotContain("StartLoad", log.Lines);
        Assert.False(game.Manager.readyAnalytics);
        Assert.DoesNotContain(UserDataManager.GameDataKey, game.Data.ReadStore().Keys);
        var lines = game.Data.AnalyticsLines();
        Assert.DoesNotContain(lines, l => l.GetProperty("sdk").GetString() == "gameAnalytics");
        // The publisher branch does not wait for ads.
        Assert.Contains(lines, l => l.GetProperty("sdk").GetString() == "attribution");

        LocalSdks.Of(game.Scene).AdsInitialized.Raise();
        float raisedAt = game.Scene.Clock.time;
        float startLoadAt = -1, loadedAt = -1;
        bool savedBeforeLoad = false;
        // The two-second limit keeps a load that never completes from looping forever; loadedAt
        // then stays at -1 and the range checks fail.
        while (loadedAt < 0 && game.Scene.Clock.time < raisedAt + 2f)
        {
            game.Host.Step();
            if (startLoadAt < 0 && log.Contains("StartLoad"))
            {
                // Taken on the first frame whose log holds the line. Whether a save exists is
                // noted at the same moment, since by the end of the loop the load has written one.
                startLoadAt = game.Scene.Clock.time;
                Assert.True(game.Manager.readyAnalytics);
                savedBeforeLoad = game.Data.ReadStore().ContainsKey(UserDataManager.GameDataKey);
            }
            if (game.Loaded) loadedAt = game.Scene.Clock.time;
        }

        // A wait ends on a frame, so it may be seen up to one frame late; the 1e-4 allows for
        // float rounding.
        float frame = Host.DefaultFrameTime + 1e-4f;
        Assert.InRange(startLoadAt - raisedAt, 0.5f - 1e-4f, 0.5f + frame);
        Assert.InRange(loadedAt - startLoadAt, 0.2f - 1e-4f, 0.2f + frame);
        Assert.False(savedBeforeLoad);
        Assert.Contains(UserDataManager.GameDataKey, game.Data.ReadStore().Keys);
        var order = new[] { "InitializeAds", "Analytics InitAnalytics", "AdsManager SDK Initialized", "StartLoad", "GameManager Complete" };
        // The log is cut down to these five lines and compared whole, so a line that is missing,
        // repeated or out of turn fails.
        Assert.Equal(order, log.Lines.Where(order.Contains));
    }

    [Fact]
    public void LoadStepsRunInTurnAndOneThatFinishesLaterHoldsBackTheRest()
    {
        // Holding the ads event keeps the game's own load from starting, so the completion lines
        // counted below come from this test's calls.
        using var game = new BootedGame(holdAds: true);
        var ran = new List<string>();
        Action? finishB = null;
        // Each step gets a callback to call when it is finished. B stores its callback instead of
        // calling it, as a step with slow work would.
        var steps = new List<Action<Action>>
        {
            done => { ran.Add("A"); done(); },
            done => { ran.Add("B"); finishB = done; },
            done => { ran.Add("C"); done(); },
        };
        game.Manager.LoadProcess(steps);
        game.Host.Steps(30);
        Assert.Equal(new[] { "A", "B" }, ran);
        Assert.False(game.Loaded);

        // The rest of the list runs inside this call, with no frame stepped in between.
        finishB!();
        Assert.Equal(new[] { "A", "B", "C" }, ran);
        Assert.True(game.Loaded);
        // A second call from the same step must neither run C again nor complete the load twice.
        finishB();
        Assert.Single(game.Scene.Log.Lines, l => l == "GameManager Complete");
        Assert.Equal(new[] { "A", "B", "C" }, ran);

        // An empty list has nothing to wait for and completes at once, which adds the second line.
        game.Manager.LoadProcess(new List<Action<Action>>());
        Assert.Equal(2, game.Scene.Log.Lines.Count(l => l == "GameManager Complete"));
    }

    [Fact]
    public void DelayCountsScaledGameTimeAndCanBeStopped()
    {
        var host = new Host(1);
        var gm = new SceneObject("gm").AddComponent<GameManager>();
        int fired = 0, stopped = 0;
        gm.Delay(0.5f, () => fired++);
        var handle = gm.Delay(0.5f, () => stopped++);
        // Stopped before any time has passed, so its counter must still be 0 at the end.
        gm.StopRoutine(handle);

        // Frames go on but scaled time stands still, so the delay makes no progress.
        host.Scene.Clock.timeScale = 0f;
        host.Steps(120);
        Assert.Equal(0, fired);

        // At double speed 0.2 seconds count as 0.4, short of 0.5; another 0.06 count as 0.12 and
        // bring it to 0.52, past the delay.
        host.Scene.Clock.timeScale = 2f;
        host.StepSeconds(0.2f);
        Assert.Equal(0, fired);
        host.StepSeconds(0.06f);
        Assert.Equal(1, fired);
        // A further sixty frames show that the delay fires once and does not repeat.
        host.Steps(60);
        Assert.Equal((1, 0), (fired, stopped));
    }

    [Theory]
    [InlineData("settings.json", "{ \"saveKey\": 1 }")]
    [InlineData("tables/ChapterData.csv", "Index,StageNum\nnot a number,1\n")]
    public void ContentThatCannotBeUsedStopsTheBootBeforeTheDataFolderIsTouched(string file, string text)
    {
        using var content = new TempFolder();
        using var data = new TempFolder();
        // Good copies of the settings and tables come first and one file is then overwritten, so
        // that file is the one cause of the failure.
        File.Copy(Path.Combine(TestContent.Folder, "settings.json"), Path.Combine(content.Path, "settings.json"));
        Directory.CreateDirectory(Path.Combine(content.Path, "tables"));
        foreach (var csv in Directory.GetFiles(Path.Combine(TestContent.Folder, "tables"), "*.csv"))
            File.Copy(csv, Path.Combine(content.Path, "tables", Path.GetFileName(csv)));
        File.WriteAllText(Path.Combine(content.Path, file), text);
        data.WriteStore(new() { ["GameData"] = "the player's save" });
        var host = new Host(1);

        var e = Assert.Throws<TableLoadException>(() => GameStartup.Boot(host.Scene, content.Path, data.Path));

        Assert.EndsWith(Path.GetFileName(file), e.File);
        // The store must be the sole file there with its text unchanged, so a failed boot has
        // neither added a file nor replaced the save.
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(data.Path).Select(Path.GetFileName));
        Assert.Equal("the player's save", data.ReadStore()["GameData"]);
    }
}
