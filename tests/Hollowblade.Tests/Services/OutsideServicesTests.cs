/*
 * Drives the ads, analytics and publisher calls against the SDKs that LocalSdks installs in the
 * scene of a small host, with the analytics log going to a temporary folder. xUnit builds a new
 * instance of the class for each test, so the constructor has installed the SDKs before a test
 * body starts and no test shares its host or folder with another. A test makes its calls, steps
 * the host where the answer comes on a later frame, and then reads back either the scene's log or
 * the recorded JSON lines.
 */
using System.Text.Json;
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Services;

public class OutsideServicesTests : IDisposable
{
    readonly TempFolder data = new();
    readonly Host host = new(1);

    public OutsideServicesTests() => LocalSdks.Install(host.Scene, data.Path);

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Joins two fields of a recorded line into one name such as "vantor.GameStart", so a whole run
    /// of lines can be compared, order included, with a plain array of strings.
    /// </summary>
    static string Call(JsonElement line) => line.GetProperty("sdk").GetString() + "." + line.GetProperty("call").GetString();

    [Fact]
    public void AdsBecomeReadyOnTheFrameAfterSubscribingEvenWithoutACallback()
    {
        var ads = new SceneObject("ads").AddComponent<AdsManager>();
        Assert.True(ads.sceneObject.keepOnLoad);
        ads.InitializeAds(null);
        Assert.False(ads.isInitializeAds);
        host.Step();
        Assert.True(ads.isInitializeAds);
        Assert.Equal(new[] { "InitializeAds", "AdsManager SDK Initialized" }, host.Scene.Log.Lines);

        // Nullable so that "never called" (null) differs from "called with false": a callback
        // handed over once the ads are ready gets no call, even after five frames.
        bool? given = null;
        ads.InitializeAds(state => given = state);
        host.Steps(5);
        Assert.Null(given);
    }

    [Fact]
    public void AnalyticsStartsGameAnalyticsAndAttributionAndRecordsNoToken()
    {
        var analytics = new SceneObject("analytics").AddComponent<Orvane.Analytics>();
        analytics.appTokenAndroid = "abcdefabcdef";
        // Refusing tracking still starts GameAnalytics, and the null callback is accepted. The
        // second call below is recorded too, which is why two Initialize lines are expected.
        analytics.Initialize(false, null);
        Assert.False(analytics.IsAppTracking);
        Assert.True(LocalSdks.Of(host.Scene).GameAnalytics.Initialized);
        int finished = 0;
        analytics.Initialize(true, () => finished++);
        Assert.Equal((true, 1), (analytics.IsAppTracking, finished));

        analytics.InitAttribution();
        var sdk = host.Scene.FindComponent<AttributionSdk>()!;
        Assert.Equal(("abcdefabcdef", AttributionEnvironment.Production, AttributionLogLevel.Info, true, true),
            (sdk.config!.appToken, sdk.config.environment, sdk.config.logLevel, sdk.config.sendInBackground, sdk.config.allowSuppressLogLevel));

        var lines = data.AnalyticsLines();
        Assert.Equal(new[] { "gameAnalytics.Initialize", "gameAnalytics.Initialize", "attribution.Start" }, lines.Select(Call));
        Assert.Equal("Production", lines[2].GetProperty("environment").GetString());
        // Searches the raw text of the file, not the parsed fields, so the token is caught under
        // whatever property name it might be written.
        Assert.DoesNotContain("abcdefabcdef", File.ReadAllText(Path.Combine(data.Path, AnalyticsLog.FileName)));
    }

    [Fact]
    public void PublisherEventsAndForwardedEventsAreRecordedWithTheirArguments()
    {
        int initialized = 0;
        VantorKit.OnInitialized += () => initialized++;
        host.Steps(3);
        Assert.Equal(1, initialized);

        var analytics = new SceneObject("analytics").AddComponent<Orvane.Analytics>();
        VantorAnalytics.GameStart();
        VantorAnalytics.LevelStart(26, 1);
        VantorAnalytics.LevelComplete(26, 1);
        VantorAnalytics.LevelFail(27, 1);
        analytics.LogProgressionEvent(ProgressionStatus.Complete, "chapter3", "stage4");
        analytics.LogDesignEvent("boss", 2.5f);
        analytics.LogResouceEvent(ResourceFlowType.Sink, "gold", 300f, "stat", "Attack");

        var lines = data.AnalyticsLines();
        Assert.Equal(new[] { "vantor.GameStart", "vantor.LevelStart", "vantor.LevelComplete", "vantor.LevelFail",
            "gameAnalytics.ProgressionEvent", "gameAnalytics.DesignEvent", "gameAnalytics.ResourceEvent" }, lines.Select(Call));
        Assert.Equal((26, 1), (lines[1].GetProperty("level").GetInt32(), lines[1].GetProperty("attemptNum").GetInt32()));
        // LevelComplete was called without a reward, yet the property must be there with a JSON
        // null: GetProperty throws when the name is missing.
        Assert.Equal(JsonValueKind.Null, lines[2].GetProperty("reward").ValueKind);
        Assert.Equal(27, lines[3].GetProperty("level").GetInt32());
        Assert.Equal(("Complete", "stage4"), (lines[4].GetProperty("status").GetString(), lines[4].GetProperty("progression02").GetString()));
        Assert.Equal(2.5, lines[5].GetProperty("eventValue").GetDouble());
        Assert.Equal(("Sink", 300.0, "Attack"), (lines[6].GetProperty("flowType").GetString(), lines[6].GetProperty("amount").GetDouble(), lines[6].GetProperty("itemId").GetString()));
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
    }

    [Fact]
    public void AnUnwritableLogIsReportedAndPlayGoesOn()
    {
        // A folder that already bears the log's file name makes opening a file at that path fail,
        // which forces the write error.
        Directory.CreateDirectory(Path.Combine(data.Path, AnalyticsLog.FileName));
        VantorAnalytics.GameStart();
        Assert.Contains(host.Scene.Log.Lines, l => l.StartsWith("Analytics line for vantor.GameStart not written", StringComparison.Ordinal));
    }
}
