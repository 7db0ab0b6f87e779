/*
 * Turns each call into one record under the "vantor" name, in the log of the running scene's
 * LocalSdks, which is looked up afresh every time. LocalSdks.Install must have run on that scene,
 * or the lookup throws InvalidOperationException.
 */
namespace Hollowblade;

/// <summary>The publisher's analytics: game start and level events, recorded in the analytics log.</summary>
public static class VantorAnalytics
{
    const string Sdk = "vantor";

    public static void GameStart() => LocalSdks.Current.Log.Record(Sdk, "GameStart");

    /// <summary>
    /// A score left out still goes to the log, as a pair with a null value.
    /// </summary>
    public static void LevelStart(int level, int attemptNum, int? score = null) =>
        LocalSdks.Current.Log.Record(Sdk, "LevelStart", ("level", level), ("attemptNum", attemptNum), ("score", score));

    public static void LevelComplete(int level, int attemptNum, int? score = null, string? reward = null) =>
        LocalSdks.Current.Log.Record(Sdk, "LevelComplete", ("level", level), ("attemptNum", attemptNum), ("score", score), ("reward", reward));

    public static void LevelFail(int level, int attemptNum, int? score = null) =>
        LocalSdks.Current.Log.Record(Sdk, "LevelFail", ("level", level), ("attemptNum", attemptNum), ("score", score));
}
