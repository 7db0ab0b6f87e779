using System.Text.Json;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Startup;

/// <summary>A data folder of its own for one test, removed afterwards, and readers for what the game left in it.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("hollowblade-test-").FullName;

    public string StoreFile => System.IO.Path.Combine(Path, "store.json");

    /// <summary>The store as it is on disk.</summary>
    public Dictionary<string, string> ReadStore() =>
        File.Exists(StoreFile) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(StoreFile))! : new();

    /// <summary>Writes a store file before the game opens it.</summary>
    public void WriteStore(Dictionary<string, string> values) => File.WriteAllText(StoreFile, JsonSerializer.Serialize(values));

    /// <summary>A folder whose store holds a new player's record with these first-time lessons done (all by default),
    /// for tests of the lobby that a lesson's overlay would cover.</summary>
    public static TempFolder WithLessonsDone(int tutorialState = 1 | 2 | 4 | 8, int gold = 0) =>
        WithRecord(r => (r.tutorialState, r.gold) = (tutorialState, gold));

    /// <summary>A folder whose store holds a new player's record, changed as the test needs before the game loads it.</summary>
    public static TempFolder WithRecord(Action<UserData> edit)
    {
        var folder = new TempFolder();
        var record = new UserData { chapterNo = 1, stageNo = 1, phaseNo = 1 };
        edit(record);
        folder.WriteStore(new() { [UserDataManager.GameDataKey] = Encipher(JsonRecord.ToJson(record)) });
        return folder;
    }

    /// <summary>The progress record as it is stored now.</summary>
    public UserData StoredRecord() => JsonRecord.FromJson<UserData>(Decipher(ReadStore()[UserDataManager.GameDataKey]));

    /// <summary>The lines of the analytics log, parsed.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        var file = System.IO.Path.Combine(Path, "analytics.jsonl");
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>The save key the shipped settings give (or the environment's override, as the game itself reads it).</summary>
    public static string SaveKey => GameSettings.Load(TestContent.Folder).SaveKey;

    public static string Decipher(string gameData) => AES256Cipher.AES_decrypt(gameData, SaveKey);

    public static string Encipher(string json) => AES256Cipher.AES_encrypt(json, SaveKey);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
