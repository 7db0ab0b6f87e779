using Hollowblade;
using Hollowblade.Engine;

namespace Orvane;

/// <summary>The analytics wrapper: brings up game analytics and attribution and forwards events to game analytics.</summary>
public sealed class Analytics : SceneSingleton<Analytics>, IGameAnalyticsConsentListener
{
    /// <summary>The attribution app token of the build; start-up sets it from the game settings.</summary>
    public string appTokenAndroid = "";
    public string appTokenIOS = "{Your App Token}";
    public bool IsAppTracking;

    GameAnalyticsSdk GameAnalytics => LocalSdks.Of(sceneObject.scene!).GameAnalytics;

    /// <summary>Stores the tracking-consent flag, starts game analytics, then calls finish.</summary>
    public void Initialize(bool appTracking, Action? finish)
    {
        IsAppTracking = appTracking;
        InitAnalytics();
        finish?.Invoke();
    }

    public void InitAnalytics()
    {
        GameAnalytics.Initialize();
        DebugLog.Log("Analytics InitAnalytics");
    }

    /// <summary>Starts the attribution SDK on a new scene object: production, informational logging, sent in the background.</summary>
    public void InitAttribution()
    {
        var config = new AttributionConfig(appTokenAndroid, AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            logLevel = AttributionLogLevel.Info,
            sendInBackground = true,
        };
        new SceneObject("AttributionSdk").AddComponent<AttributionSdk>().Launch(config);
        DebugLog.Log("Analytics InitAttribution");
    }

    public void ConsentNotDetermined() => InitAnalytics();
    public void ConsentRestricted() => InitAnalytics();
    public void ConsentDenied() => InitAnalytics();
    public void ConsentAuthorized() => InitAnalytics();

    public void LogProgressionEvent(ProgressionStatus status, string progression01) =>
        GameAnalytics.NewProgressionEvent(status, progression01);

    public void LogProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        GameAnalytics.NewProgressionEvent(status, progression01, progression02);

    public void LogProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03) =>
        GameAnalytics.NewProgressionEvent(status, progression01, progression02, progression03);

    public void LogDesignEvent(string eventName, float eventValue) => GameAnalytics.NewDesignEvent(eventName, eventValue);

    public void LogResouceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        GameAnalytics.NewResourceEvent(flowType, currency, amount, itemType, itemId);
}
