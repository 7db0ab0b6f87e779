/*
 * Checks that loading the settings file gives the save key and app token, and that a file it
 * cannot use is reported by place and problem without showing the key. Tests that need a file of
 * their own write it into a temporary folder and load it from there, with a lookup function
 * standing for the environment, so the machine's own variables play no part. xUnit makes a new
 * instance for each test case, so each starts with an empty folder and deletes it in Dispose.
 */
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Startup;

public class GameSettingsTests : IDisposable
{
    /// <summary>
    /// 32 ASCII characters, so 32 bytes, which meets the length rule that BadFiles tests.
    /// </summary>
    const string Key = "0123456789abcdef0123456789ABCDEF";
    readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The lookup answers for the save key variable alone, and with null unless the test passes a
    /// key, which leaves the file's key in force.
    /// </summary>
    GameSettings LoadText(string text, string? environmentKey = null)
    {
        File.WriteAllText(Path.Combine(content.Path, GameSettings.FileName), text);
        return GameSettings.Load(content.Path, name => name == GameSettings.SaveKeyVariable ? environmentKey : null);
    }

    [Fact]
    public void TheShippedSettingsKeepTheKeyThatExistingSavesUse()
    {
        var shipped = GameSettings.Load(TestContent.Folder, _ => null);
        // Pins the cipher text of a known record: a changed key or cipher gives other text here,
        // and saves already on disk could no longer be read.
        Assert.Equal("z/0BOD94OD8wXOgLBdPfXA==", AES256Cipher.AES_encrypt("{\"chapterNo\":1}", shipped.SaveKey));
        Assert.Matches("^[a-z0-9]{12}$", shipped.AttributionAppToken);
    }

    [Fact]
    public void TheEnvironmentCanReplaceTheKeyButOnlyWithAUsableOne()
    {
        var text = $"{{\"saveKey\":\"{Key}\",\"attributionAppToken\":\"abc123abc123\"}}";
        Assert.Equal(Key, LoadText(text).SaveKey);
        Assert.Equal("ZYXWVUTSRQPONMLKJIHGFEDCBA987654", LoadText(text, "ZYXWVUTSRQPONMLKJIHGFEDCBA987654").SaveKey);
        // 16 characters are too few. The load must fail instead of falling back to the file's key,
        // and the message may name the variable but not its value.
        var e = Assert.Throws<InvalidOperationException>(() => LoadText(text, "too-short-secret"));
        Assert.Contains(GameSettings.SaveKeyVariable, e.Message);
        Assert.DoesNotContain("too-short-secret", e.Message);
    }

    /// <summary>
    /// Each row is a file text, the line and column expected, counted from 1, and part of the
    /// message. In the fourth row the name with its quotes fills columns 3 to 23, then come a colon
    /// and a space, so the bad value starts at 26. A missing setting has no place and gives 0, 0.
    /// </summary>
    public static TheoryData<string, int, int, string> BadFiles => new()
    {
        { "{\n  \"saveKey\": \"" + Key + "\",\n  \"attributionAppToken\" \"abc123abc123\"\n}", 3, 25, "not valid JSON" },
        { "{\n  \"saveKey\": \"" + Key + "\",\n  \"saveKy\": \"x\"\n}", 3, 3, "unknown setting \"saveKy\"" },
        { "{\n  \"saveKey\": \"secret-but-short\",\n  \"attributionAppToken\": \"abc123abc123\"\n}", 2, 14, "saveKey must be 32 bytes" },
        { "{\n  \"saveKey\": \"" + Key + "\",\n  \"attributionAppToken\": \"ABC\"\n}", 3, 26, "12 lower-case letters and digits" },
        { "{\n  \"saveKey\": 5\n}", 2, 14, "must be a string" },
        { "{\n  \"saveKey\": \"" + Key + "\"\n}", 0, 0, "\"attributionAppToken\" is missing" },
        { "[]", 1, 1, "one JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBeUsedNamesItsPlaceAndNeverShowsTheKey(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<TableLoadException>(() => LoadText(text));
        Assert.EndsWith(GameSettings.FileName, e.File);
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain(Key, e.Message);
        Assert.DoesNotContain("secret-but-short", e.Message);
    }

    // Editors that save UTF-8 with a byte-order mark must not stop the start; the tables and maps accept it too.
    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsAndNamesItsPlacesAsWithout()
    {
        var path = Path.Combine(content.Path, GameSettings.FileName);
        var text = $"{{\n  \"saveKey\": \"{Key}\",\n  \"attributionAppToken\": \"abc123abc123\"\n}}";
        File.WriteAllText(path, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(Key, GameSettings.Load(content.Path, _ => null).SaveKey);

        // The short token sits where the fourth BadFiles row has it, so the same place is
        // expected.
        File.WriteAllText(path, text.Replace("abc123abc123", "ABC"), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var e = Assert.Throws<TableLoadException>(() => GameSettings.Load(content.Path, _ => null));
        Assert.Equal((3, 26), (e.Line, e.Column));
    }

    [Fact]
    public void AMissingFileIsReported()
    {
        // No file was written in this test, so the folder is still empty.
        var e = Assert.Throws<TableLoadException>(() => GameSettings.Load(content.Path, _ => null));
        Assert.Contains("missing", e.Message);
    }
}
