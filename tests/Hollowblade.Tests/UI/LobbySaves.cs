using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

/// <summary>Data folders holding a saved game, for lobby runs that start from a given progress.</summary>
static class LobbySaves
{
    static readonly DateTime Epoch = new(2019, 1, 1);

    public static TempFolder Saved(UserData record, UserEtcInfo? settings = null)
    {
        var data = new TempFolder();
        var values = new Dictionary<string, string> { [UserDataManager.GameDataKey] = TempFolder.Encipher(JsonRecord.ToJson(record)) };
        if (settings != null) values[UserDataManager.EtcInfoKey] = JsonRecord.ToJson(settings);
        data.WriteStore(values);
        return data;
    }

    /// <summary>Wall-clock seconds since the game's epoch, some seconds ago.</summary>
    public static int SecondsAgo(int seconds) => (int)(DateTime.Now - Epoch).TotalSeconds - seconds;
}
