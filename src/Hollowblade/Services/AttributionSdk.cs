using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Local stand-in for the attribution SDK's component: starting it records the configuration in the
/// analytics log (without the app token) and sends nothing anywhere.</summary>
public sealed class AttributionSdk : Component
{
    /// <summary>The configuration it was started with, or null.</summary>
    public AttributionConfig? config { get; private set; }

    /// <summary>Starts the SDK once; a second start is ignored.</summary>
    public void Launch(AttributionConfig startConfig)
    {
        if (config != null) return;
        config = startConfig;
        LocalSdks.Of(sceneObject.scene!).Log.Record("attribution", "Start",
            ("environment", startConfig.environment.ToString()), ("logLevel", startConfig.logLevel.ToString()),
            ("allowSuppressLogLevel", startConfig.allowSuppressLogLevel), ("sendInBackground", startConfig.sendInBackground));
    }
}
