/*
 * Checks that the key-value store keeps its data across reopening, failed writes, damaged files
 * and a second store on the same folder. Every SetString is written out at once, so tests simply
 * open another KeyValueStore on the folder to see what is on disk. A write goes to a temporary
 * file that is then renamed over store.json, and the BeforeRename hook lets a test act between the
 * two. A file that cannot be read is moved aside and reported through the log callback. Each test
 * has its own temporary folder, which Dispose deletes.
 */
namespace Hollowblade.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. The unique name keeps tests that run at the same time apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as the data folder test never opens a store.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesSurviveReopeningAsOneJsonObjectOfStrings()
    {
        var s = new KeyValueStore(dir);
        s.SetString("GameData", "abc");
        s.SetString("EtcUserInfo", "{\"x\":1}");
        // Deleting a key that was never set must neither throw nor create it.
        s.DeleteKey("nothing");
        var again = new KeyValueStore(dir);
        Assert.Equal("abc", again.GetString("GameData"));
        // The value looks like JSON itself but must come back as the same text, stored as an
        // escaped string and not as a nested object.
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
        // Set only after the first write, so "old" is safely in place. The hook throws when the
        // new content is in the temporary file but has not yet replaced store.json.
        s.BeforeRename = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => s.SetString("GameData", "new"));
        var reopened = new KeyValueStore(dir);
        Assert.Equal("old", reopened.GetString("GameData"));
        // The old file was never damaged, so nothing may have been moved aside.
        Assert.Null(reopened.MovedAsidePath);
    }

    /// <summary>
    /// Three ways to be unreadable: not JSON at all, JSON whose root is not an object, and an
    /// object with a value that is not a string.
    /// </summary>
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
        // Writing creates a new store.json; the file moved aside must keep its content.
        s.SetString("k", "v");
        Assert.Equal(content, File.ReadAllText(s.MovedAsidePath!));
    }

    [Fact]
    public void DataFolderFollowsOverrideThenXdgThenHome()
    {
        // An override is used as the folder itself, without adding the application's name, unlike
        // the XDG case below.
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
            // The variable belongs to the whole process, so it is put back even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}

public sealed class KeyValueStoreSharingTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void AWriteNeverFailsBecauseAnotherStoreOnTheFolderWritesMeanwhile()
    {
        var game = new KeyValueStore(dir);
        var tool = new KeyValueStore(dir);
        // The tool writes between the game's temporary file and its rename.
        game.BeforeRename = () => tool.SetString("Tool", "t");
        game.SetString("GameData", "g");
        Assert.Equal("g", new KeyValueStore(dir).GetString("GameData"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void OpeningRemovesTemporaryFilesOfWritersThatAreGoneAndKeepsLiveOnes()
    {
        Directory.CreateDirectory(dir);
        var legacy = Path.Combine(dir, "store.json.tmp");
        // The number after store.json is the writer's process id. This one stands for a process
        // that is not running, while the file below carries the id of this test process.
        var dead = Path.Combine(dir, "store.json.99999999.1.tmp");
        var live = Path.Combine(dir, $"store.json.{Environment.ProcessId}.77.tmp");
        foreach (var f in new[] { legacy, dead, live }) File.WriteAllText(f, "{\"half\":");
        var lines = new List<string>();
        _ = new KeyValueStore(dir, lines.Add);
        // The live file is just as incomplete as the others, so it is kept because of its process
        // id and not its content.
        Assert.Equal([live], Directory.GetFiles(dir, "*.tmp"));
        Assert.Equal(2, lines.Count(l => l.Contains("never finished")));
    }

    [Fact]
    public void AStoreThatIsNotUtf8IsMovedAsideWithItsBytesIntact()
    {
        Directory.CreateDirectory(dir);
        // The byte 0xE9 opens a three-byte sequence in UTF-8, but a quote follows, so the file
        // cannot be decoded.
        byte[] bytes = [.. "{\"GameData\":\"caf"u8, 0xE9, .. "\"}"u8];
        File.WriteAllBytes(Path.Combine(dir, "store.json"), bytes);
        var lines = new List<string>();
        var s = new KeyValueStore(dir, lines.Add);
        Assert.Empty(s.Keys);
        // Compared as bytes, because reading it as text would replace the bad byte and hide a
        // change.
        Assert.Equal(bytes, File.ReadAllBytes(s.MovedAsidePath!));
        Assert.Contains(lines, l => l.Contains("not UTF-8"));
    }
}
