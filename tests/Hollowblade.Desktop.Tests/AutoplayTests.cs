using System.Text.Json;
using Hollowblade.Desktop.Tests.Harness;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class AutoplayTests() : RunFolder("hb-autoplay-")
{
    (List<JsonElement> lines, DesktopApp app) Run(string name, int frames = 3000, int seed = 3)
    {
        var trace = Path.Combine(dir, name + ".jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", seed.ToString(), "--frames", frames.ToString(), "--trace", trace], out _)!;
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), Path.Combine(dir, name), []));
        return (File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList(), app);
    }

    [Fact]
    public void AutoplayClearsStageOneFromAFreshSaveBookingExactlyTheBattlesGoldAndRepeatsWithTheSameSeed()
    {
        var (lines, app) = Run("first");
        int result = lines.FindIndex(l => l.GetProperty("mode").GetString() == "result");
        Assert.True(result > 0, "the autoplay never reached a result");
        var at = lines[result];
        Assert.True(at.GetProperty("clear").GetBoolean());
        Assert.Equal(2, at.GetProperty("stage").GetInt32());
        int picked = lines.Take(result).Max(l => l.GetProperty("battleGold").GetInt32());
        Assert.True(picked > 0, "no gold was picked up");
        Assert.Equal(picked, at.GetProperty("gold").GetInt32());
        // It went back to the lobby by itself, took the stage reward, bought an upgrade and started the next battle.
        int next = lines.FindIndex(result, l => l.GetProperty("mode").GetString() == "battle" && l.GetProperty("stage").GetInt32() == 2);
        Assert.True(next > result, "the next battle never started");
        // Stage 1-1's reward is 200 gold; the cheaper upgrade at level 1 costs 80.
        var before = lines.Take(next).Last(l => l.GetProperty("mode").GetString() == "lobby");
        Assert.Equal(picked + 200 - 80, before.GetProperty("gold").GetInt32());

        var (again, _) = Run("second");
        Assert.Equal(lines.Select(l => l.ToString()), again.Select(l => l.ToString()));
    }

    [Fact]
    public void OnABossStageTheAutoplayFightsThroughTheWarningTheBossAndItsSlowMotionToTheClear()
    {
        // A save at stage 1-5, the warlord's camp.
        var data = Path.Combine(dir, "boss");
        var key = GameSettings.Load(ContentDir()).SaveKey;
        var record = new UserData { chapterNo = 1, stageNo = 5, phaseNo = 1, lv = 1 };
        new Hollowblade.Engine.KeyValueStore(data).SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(Hollowblade.Engine.JsonRecord.ToJson(record), key));

        var (lines, _) = Run("boss", frames: 5400);
        var battle = lines.Where(l => l.GetProperty("mode").GetString() == "battle" && l.GetProperty("stage").GetInt32() == 5).ToList();
        Assert.Equal("Boss_WarlordCamp", battle[0].GetProperty("map").GetString());
        // The field empties, then the boss stands alone, and its fall slows the world.
        int empty = battle.FindIndex(l => l.GetProperty("monsters").GetInt32() == 0 && l.GetProperty("t").GetDouble() > 5);
        Assert.True(empty > 0);
        Assert.Contains(battle.Skip(empty), l => l.GetProperty("monsters").GetInt32() == 1);
        Assert.Contains(battle, l => l.GetProperty("timeScale").GetDouble() == 0.5);
        var result = lines.First(l => l.GetProperty("mode").GetString() == "result");
        Assert.True(result.GetProperty("clear").GetBoolean());
        Assert.Equal(6, result.GetProperty("stage").GetInt32());
        Assert.Equal(1.0, result.GetProperty("timeScale").GetDouble());
    }

    // Stage 1-2's reward is two skill cards (the first skill owned), 1-4's a box, here with every slot taken.
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void ARewardPendingAtStartIsAnsweredAndTheAutoplayGoesOnIntoABattle(int rewardStage, bool slotsFull)
    {
        var data = Path.Combine(dir, "pending");
        var key = GameSettings.Load(ContentDir()).SaveKey;
        var record = new UserData { chapterNo = 1, stageNo = rewardStage + 1, phaseNo = 1, lv = 1, tutorialState = 3,
            rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = rewardStage } };
        for (int i = 0; i < 4; i++) record.itemBoxList.Add(new UserItemBoxInfo { index = i, boxIndex = 1, state = slotsFull ? 1 : 0 });
        new Hollowblade.Engine.KeyValueStore(data).SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(Hollowblade.Engine.JsonRecord.ToJson(record), key));

        var (lines, _) = Run("pending", frames: 1500);
        // The claim is answered within the second, between trace lines; the slots-full notice stays a little longer.
        if (slotsFull) Assert.Contains(lines, l => l.GetProperty("popups").EnumerateArray().Any(p => p.GetString() == "UIPopup_ItemBoxSlotFull"));
        Assert.Contains(lines, l => l.GetProperty("mode").GetString() == "battle");
        var saved = Hollowblade.Engine.JsonRecord.FromJson<UserData>(AES256Cipher.AES_decrypt(new Hollowblade.Engine.KeyValueStore(data).GetString(UserDataManager.GameDataKey), key));
        Assert.Equal(0, saved.rewardGetInfo.state);
        // The cards were claimed (the skill is owned), or the box lost: the four slots as before.
        if (slotsFull) Assert.Equal(4, saved.itemBoxList.Count(b => b.state == 1));
        else Assert.Single(saved.skillList);
    }

    [Fact]
    public void AStrongHeroReachesStrikesAndKillsTheDragonInItsRoost()
    {
        // At stage 3-10 with every stat at its top level: the dragon's body is 1.56 m round, the widest of any monster.
        var data = Path.Combine(dir, "dragon");
        var record = new UserData { chapterNo = 3, stageNo = 10, phaseNo = 1, lv = 1, tutorialState = 1 | 2 | 4 | 8, lobbyUIState = 1 | 2 | 4 };
        for (var type = StatType.Attack; type < StatType.Last; type++)
            record.statList.Add(new UserStatInfo { statType = (int)type, lv = 50, unlock = 1 });
        var key = GameSettings.Load(ContentDir()).SaveKey;
        new Hollowblade.Engine.KeyValueStore(data).SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(Hollowblade.Engine.JsonRecord.ToJson(record), key));

        var (lines, _) = Run("dragon", frames: 3600, seed: 1);
        var battle = lines.Where(l => l.GetProperty("mode").GetString() == "battle").ToList();
        Assert.Equal("Boss_DragonRoost", battle[0].GetProperty("map").GetString());
        // The guards fall first, then the dragon stands alone on the field until it falls too.
        int alone = battle.FindIndex(l => l.GetProperty("monsters").GetInt32() == 1);
        Assert.True(alone >= 0, "the dragon never stood alone");
        int result = lines.FindIndex(l => l.GetProperty("mode").GetString() == "result");
        Assert.True(result > 0, $"no result within a minute; last: {lines[^1]}");
        Assert.True(lines[result].GetProperty("clear").GetBoolean(), "the hero fell to the dragon");
        Assert.Equal(0, lines[result].GetProperty("monsters").GetInt32());
    }
}
