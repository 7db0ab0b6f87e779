using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The scene's local stand-ins for the outside SDKs (ad mediation, publisher kit, game analytics,
/// attribution) and the log their calls go to.</summary>
public sealed class LocalSdks
{
    /// <summary>The ad-mediation SDK's initialised event, raised on the frame after the first subscription.</summary>
    public SdkEvent AdsInitialized { get; }

    /// <summary>The publisher kit's initialised event, raised on the first frame.</summary>
    public SdkEvent PublisherInitialized { get; }

    /// <summary>Where every call is recorded.</summary>
    public AnalyticsLog Log { get; }

    public GameAnalyticsSdk GameAnalytics { get; }

    LocalSdks(Scene scene, string dataDir)
    {
        Log = new AnalyticsLog(scene, dataDir);
        AdsInitialized = new SdkEvent(scene);
        PublisherInitialized = new SdkEvent(scene);
        GameAnalytics = new GameAnalyticsSdk(Log);
    }

    /// <summary>Installs the SDKs on a scene, recording into the data folder; the publisher kit starts at once.</summary>
    public static LocalSdks Install(Scene scene, string dataDir)
    {
        var sdks = new LocalSdks(scene, dataDir);
        scene.Services.Set(sdks);
        sdks.PublisherInitialized.Start();
        return sdks;
    }

    /// <summary>The SDKs of a scene; they must have been installed (the game's start-up does it).</summary>
    public static LocalSdks Of(Scene scene) =>
        scene.Services.Get<LocalSdks>() ?? throw new InvalidOperationException("the outside SDKs are not installed on this scene; GameStartup.Boot installs them");

    /// <summary>The SDKs of the running scene.</summary>
    public static LocalSdks Current => Of(Scene.Current);
}
