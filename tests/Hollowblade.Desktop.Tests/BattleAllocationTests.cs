using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.Engine;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>What the game's logic allocates in a real fight once it is warmed up: the shipped game booted headless on
/// a player's save at a busy stage, the battle entered by the lobby's start button, and every frame of the fight
/// after its warm-up counted, with monsters attacking, kills and gold thrown.</summary>
[Collection(InProcessGame.Name)]
public sealed class BattleAllocationTests() : RunFolder("hb-alloc-")
{
    // Counts what each whole frame of the program's loop allocated, from one draw to the next, without allocating
    // itself; beside it, whether the battle was live, how many monsters stood, the hero's HP and the gold picked up.
    sealed class CountingDisplay(int frames) : IDisplay
    {
        public readonly long[] Allocated = new long[frames];
        public readonly bool[] Live = new bool[frames];
        public readonly int[] Monsters = new int[frames];
        public readonly float[] HeroHp = new float[frames];
        public readonly int[] Gold = new int[frames];
        public int Frame;
        long last = -1;

        public void Draw(Scene scene)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (Frame >= Allocated.Length) return;
            Allocated[Frame] = last < 0 ? 0 : now - last;
            var flow = GamePlayManager.instance;
            Live[Frame] = flow != null && flow.startBattle;
            Monsters[Frame] = StageManager.instance?.mobSpawn?.enemyList.Count ?? 0;
            HeroHp[Frame] = flow?.player?.currentHP ?? 0f;
            Gold[Frame] = flow?.getGold ?? 0;
            Frame++;
            last = GC.GetAllocatedBytesForCurrentThread();
        }

        public bool CloseRequested => false;
        public float FrameTime => Host.DefaultFrameTime;
        public void Attach(Scene scene) { }
        public void PollInput(Scene scene) { }
        public void SaveScreenshot(string path) { }
        public bool Minimized => false;
        public void Apply(Platform platform) { }
        public void Dispose() { }
    }

    // A player who has come this far: at the stage, the first lessons behind them, every stat upgraded, the attack
    // less, so the fight lasts and the monsters strike back.
    void SaveAt(string data, int chapter, int stage, int attackLevel, int statLevel)
    {
        var record = new UserData { chapterNo = chapter, stageNo = stage, phaseNo = 1, lv = 1, tutorialState = 1 | 2 | 4 | 8, lobbyUIState = 1 | 2 | 4 };
        for (var type = StatType.Attack; type < StatType.Last; type++)
            record.statList.Add(new UserStatInfo { statType = (int)type, lv = type == StatType.Attack ? attackLevel : statLevel, unlock = 1 });
        var key = GameSettings.Load(ContentDir()).SaveKey;
        new KeyValueStore(data).SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(JsonRecord.ToJson(record), key));
    }

    [Fact]
    public void AWarmedUpFightOnTheLavaBridgesNeitherCopiesPerKillOrShotNorCreeps()
    {
        const int seconds = 90, warmUp = 20 * 60, measured = 65 * 60;
        var data = Path.Combine(dir, "3-8");
        SaveAt(data, 3, 8, attackLevel: 4, statLevel: 22);
        var display = new CountingDisplay(seconds * 60 + 10);
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--seed", "5"], out _)!;
        // The player fights the golems by the start, then walks west and up the bridge into the next room, then on up
        // the west lane into the fight of the upper terraces.
        var script = ScriptParser.Parse(["at 2 click OnStartBattle", "at 15 key A down", "at 17 key A up", "at 17 key W down", "at 20 key W up",
            "at 30 key W down", "at 32 key W up", $"at {seconds} quit"]);
        Assert.Equal(0, new DesktopApp(options, display, TextWriter.Null).Run(ContentDir(), data, script));

        int start = Array.IndexOf(display.Live, true);
        Assert.True(start > 0, "the battle never went live");
        int from = start + warmUp, to = from + measured;
        Assert.True(to <= display.Frame && display.Live[to - 1], "the fight went on through the measured frames");
        // The measured frames hold the fight: monsters fall, the hero is struck, gold is picked up.
        Assert.True(display.Monsters[from] - display.Monsters[to - 1] >= 4, $"monsters {display.Monsters[from]} to {display.Monsters[to - 1]}");
        float full = display.HeroHp[start];
        Assert.Contains(display.HeroHp[from..to], hp => hp < full - 100f);
        Assert.True(display.Gold[to - 1] > display.Gold[from], "gold was picked up");
        long total = 0;
        for (int f = from; f < to; f++) total += display.Allocated[f];
        // Not yet nothing, and said so: about 1 B a frame remain (5.1 KB), first times within this fight (a prop's
        // fragments meeting the ground, a drop's first pickup) and the hero's burning, a component each time the hero
        // steps into fire anew. Nothing is made again per kill, shot or pickup: a copy per kill or per shot, as the
        // death puffs, arrows and bombs were, or a routine per gold pile, puts tens of KB on the fight and fails this
        // (a death puff copied per kill: 95 KB); the damage numbers building their clip players at their first show
        // put 13 KB.
        Assert.True(total <= 5_500, $"the fight allocated {total} B over {measured} frames ({total / measured} B a frame)");
    }
}
