/*
 * Carries the attribution SDK's start options: Analytics.InitAttribution fixes three through the
 * constructor, sets the rest in the initialiser, then passes the object to Launch.
 */
namespace Hollowblade;

public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}

public enum AttributionLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}

/// <summary>How the attribution SDK is started.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
{
    public string appToken { get; } = appToken;
    public AttributionEnvironment environment { get; } = environment;
    public bool allowSuppressLogLevel { get; } = allowSuppressLogLevel;
    /// <summary>
    /// Without this default the level would be 0, which names no member, as the enum starts at 1.
    /// </summary>
    public AttributionLogLevel logLevel { get; set; } = AttributionLogLevel.Info;
    /// <summary>
    /// Stays false unless the creator sets it.
    /// </summary>
    public bool sendInBackground { get; set; }
}
