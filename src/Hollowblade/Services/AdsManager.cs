using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game's side of ad mediation. No ad is ever shown: buttons labelled as ad rewards grant at once.
/// Start-up only waits here for the mediation SDK to report that it is initialised.</summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public bool isInitializeAds;

    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.Exists(this)) sceneObject.keepOnLoad = true;
    }

    /// <summary>Subscribes to the mediation SDK's initialised event (it does not start the SDK) and returns;
    /// when the event comes, marks the ads ready and calls finish(true).</summary>
    public void InitializeAds(Action<bool>? finish)
    {
        DebugLog.Log("InitializeAds");
        var sdk = LocalSdks.Of(sceneObject.scene!).AdsInitialized;
        sdk.Subscribe(() =>
        {
            isInitializeAds = true;
            finish?.Invoke(true);
            DebugLog.Log("AdsManager SDK Initialized");
        });
        // The local mediation SDK starts itself once the game is listening.
        sdk.Start();
    }

    /// <summary>Nothing to load: no ad is shown in this game.</summary>
    public void LoadAds() { }
}
