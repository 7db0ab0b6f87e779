using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Startup;

/// <summary>The real game booted on the shipped content and a temp data folder, stepped by hand.</summary>
sealed class BootedGame : IDisposable
{
    public TempFolder Data { get; }
    public Host Host { get; }
    public GameManager Manager { get; }
    public Scene Scene => Host.Scene;

    public BootedGame(TempFolder? data = null, bool holdAds = false, int seed = 1)
    {
        Data = data ?? new TempFolder();
        Host = new Host(seed);
        Manager = GameStartup.Boot(Host.Scene, TestContent.Folder, Data.Path);
        LocalSdks.Of(Host.Scene).AdsInitialized.Hold = holdAds;
    }

    public bool Loaded => Scene.Log.Contains("GameManager Complete");

    /// <summary>Steps until the load sequence has completed (at most five seconds).</summary>
    public void StepUntilLoaded()
    {
        for (int i = 0; i < 300 && !Loaded; i++) Host.Step();
        Assert.True(Loaded, "the load sequence did not complete");
    }

    public void Dispose() => Data.Dispose();
}
