using Hollowblade.Engine;
using Hollowblade.Tests.Data;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Save;

/// <summary>A scene with the shipped tables loaded and a save manager on a temp data folder.</summary>
sealed class SaveFixture : IDisposable
{
    public TempFolder Data { get; } = new();
    public TableDataManager Tables { get; }
    public Scene Scene => Tables.sceneObject.scene!;

    public SaveFixture()
    {
        Tables = TestContent.LoadShipped();
    }

    /// <summary>A manager on the folder's store (opened afresh, as at a restart).</summary>
    public UserDataManager Manager()
    {
        foreach (var old in Scene.Roots.Select(t => t.sceneObject).Where(o => o.GetComponent<UserDataManager>() != null).ToList())
            EngineObject.DestroyImmediate(old);
        var user = new SceneObject("user").AddComponent<UserDataManager>();
        user.SetStore(new KeyValueStore(Data.Path), TempFolder.SaveKey);
        return user;
    }

    /// <summary>Stores a progress record as the game would, then loads it in a fresh manager.</summary>
    public UserDataManager LoadStored(UserData record, Dictionary<string, string>? extra = null)
    {
        var values = new Dictionary<string, string> { [UserDataManager.GameDataKey] = TempFolder.Encipher(JsonRecord.ToJson(record)) };
        foreach (var (k, v) in extra ?? new()) values[k] = v;
        Data.WriteStore(values);
        var user = Manager();
        user.Load();
        return user;
    }

    public UserData StoredRecord() => JsonRecord.FromJson<UserData>(TempFolder.Decipher(Data.ReadStore()[UserDataManager.GameDataKey]));

    public void Dispose() => Data.Dispose();
}
