namespace Hollowblade.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesSurviveReopeningAsOneJsonObjectOfStrings()
    {
        var s = new KeyValueStore(dir);
        s.SetString("GameData", "abc");
        s.SetString("EtcUserInfo", "{\"x\":1}");
        s.DeleteKey("nothing");
        var again = new KeyValueStore(dir);
        Assert.Equal("abc", again.GetString("GameData"));
        Assert.Equal("{\"x\":1}", again.GetString("EtcUserInfo"));
        Assert.False(again.HasKey("nothing"));
        var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "store.json")));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.All(doc.RootElement.EnumerateObject(), p => Assert.Equal(System.Text.Json.JsonValueKind.String, p.Value.ValueKind));
    }

    [Fact]
    public void CrashBetweenTempWriteAndRenameLeavesTheOldContentReadable()
    {
        var s = new KeyValueStore(dir);
        s.SetString("GameData", "old");
        s.BeforeRename = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => s.SetString("GameData", "new"));
        var reopened = new KeyValueStore(dir);
        Assert.Equal("old", reopened.GetString("GameData"));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"GameData\": 5}")]
    public void UnreadableFileIsMovedAsideAndReportedNotOverwritten(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "store.json");
        File.WriteAllText(path, content);
        var lines = new List<string>();
        var s = new KeyValueStore(dir, lines.Add);
        Assert.Empty(s.Keys);
        Assert.NotNull(s.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(s.MovedAsidePath!));
        Assert.Contains(lines, l => l.Contains(s.MovedAsidePath!));
        s.SetString("k", "v");
        Assert.Equal(content, File.ReadAllText(s.MovedAsidePath!));
    }

    [Fact]
    public void DataFolderFollowsOverrideThenXdgThenHome()
    {
        Assert.Equal(Path.GetFullPath("/tmp/x"), DataFolder.Resolve("hollowblade", "/tmp/x"));
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/xdg");
            Assert.Equal("/data/xdg/hollowblade", DataFolder.Resolve("hollowblade"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(".local/share/hollowblade", DataFolder.Resolve("hollowblade"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
