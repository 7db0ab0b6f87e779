namespace Hollowblade;

/// <summary>Progression status of a game-analytics progression event.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>Direction of a resource event: gained (Source) or spent (Sink).</summary>
public enum ResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}

/// <summary>Local stand-in for the game-analytics SDK: every call becomes a line of the analytics log.</summary>
public sealed class GameAnalyticsSdk(AnalyticsLog log)
{
    const string Sdk = "gameAnalytics";

    /// <summary>True once initialised.</summary>
    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        log.Record(Sdk, "Initialize");
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null) =>
        log.Record(Sdk, "ProgressionEvent", ("status", status.ToString()), ("progression01", progression01),
            ("progression02", progression02), ("progression03", progression03));

    public void NewDesignEvent(string eventName, float eventValue) =>
        log.Record(Sdk, "DesignEvent", ("eventName", eventName), ("eventValue", eventValue));

    public void NewResourceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        log.Record(Sdk, "ResourceEvent", ("flowType", flowType.ToString()), ("currency", currency), ("amount", amount),
            ("itemType", itemType), ("itemId", itemId));
}
