using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hollowblade;

/// <summary>The game's build settings, read from "settings.json" in the content folder: the save cipher key
/// (which the environment variable HOLLOWBLADE_SAVE_KEY can replace) and the attribution app token.
/// A file that cannot be used stops the start with its file, line and column.</summary>
public sealed partial class GameSettings
{
    public const string FileName = "settings.json";
    public const string SaveKeyVariable = "HOLLOWBLADE_SAVE_KEY";

    const string SaveKeyName = "saveKey";
    const string TokenName = "attributionAppToken";

    /// <summary>The save cipher key: 32 bytes of UTF-8. Never logged.</summary>
    public string SaveKey { get; }

    /// <summary>The attribution SDK's app token: 12 lower-case letters and digits.</summary>
    public string AttributionAppToken { get; }

    GameSettings(string saveKey, string attributionAppToken)
    {
        SaveKey = saveKey;
        AttributionAppToken = attributionAppToken;
    }

    /// <summary>Reads and checks the settings file; throws <see cref="TableLoadException"/> naming the place of a fault,
    /// or <see cref="InvalidOperationException"/> for an unusable override in the environment.</summary>
    public static GameSettings Load(string contentDir, Func<string, string?>? environment = null)
    {
        var path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new TableLoadException(path, 0, 0, "", "the settings file is missing");
        var bytes = File.ReadAllBytes(path);
        // Some editors start UTF-8 files with a byte-order mark; it is not part of the JSON.
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var values = Read(path, bytes);

        string saveKey = Required(path, values, SaveKeyName);
        string token = Required(path, values, TokenName);
        if (Encoding.UTF8.GetByteCount(saveKey) != 32)
            throw values.Error(SaveKeyName, $"{SaveKeyName} must be 32 bytes of UTF-8 text (it has {Encoding.UTF8.GetByteCount(saveKey)})");
        if (!TokenPattern().IsMatch(token))
            throw values.Error(TokenName, $"{TokenName} must be 12 lower-case letters and digits");

        var fromEnvironment = (environment ?? Environment.GetEnvironmentVariable)(SaveKeyVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            int length = Encoding.UTF8.GetByteCount(fromEnvironment);
            if (length != 32)
                throw new InvalidOperationException($"{SaveKeyVariable} must be 32 bytes of UTF-8 text (it has {length})");
            saveKey = fromEnvironment;
        }
        return new GameSettings(saveKey, token);
    }

    static string Required(string path, SettingsValues values, string name) =>
        values.Strings.TryGetValue(name, out var v) ? v : throw new TableLoadException(path, 0, 0, name, $"\"{name}\" is missing");

    // One flat object of strings; every key must be known, so a misspelt key is reported, not ignored.
    static SettingsValues Read(string path, byte[] bytes)
    {
        var values = new SettingsValues(path, bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw values.ErrorAt(reader.TokenStartIndex, "the settings file must hold one JSON object");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                long at = reader.TokenStartIndex;
                string name = reader.GetString()!;
                if (name != SaveKeyName && name != TokenName)
                    throw values.ErrorAt(at, $"unknown setting \"{name}\" (known: {SaveKeyName}, {TokenName})");
                if (values.Strings.ContainsKey(name)) throw values.ErrorAt(at, $"\"{name}\" is given twice");
                reader.Read();
                if (reader.TokenType != JsonTokenType.String) throw values.ErrorAt(reader.TokenStartIndex, $"\"{name}\" must be a string");
                values.Strings[name] = reader.GetString()!;
                values.Places[name] = reader.TokenStartIndex;
            }
            if (reader.Read()) throw values.ErrorAt(reader.TokenStartIndex, "unexpected text after the settings object");
        }
        catch (JsonException e)
        {
            throw new TableLoadException(path, (int)(e.LineNumber ?? -1) + 1, (int)(e.BytePositionInLine ?? -1) + 1, "", "not valid JSON: " + FirstSentence(e.Message));
        }
        return values;
    }

    static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }

    [GeneratedRegex("^[a-z0-9]{12}$")]
    private static partial Regex TokenPattern();

    sealed class SettingsValues(string path, byte[] bytes)
    {
        public readonly Dictionary<string, string> Strings = new();
        public readonly Dictionary<string, long> Places = new();

        public TableLoadException Error(string name, string problem) => ErrorAt(Places[name], problem);

        public TableLoadException ErrorAt(long offset, string problem)
        {
            int line = 1, column = 1;
            for (long i = 0; i < offset && i < bytes.Length; i++)
            {
                if (bytes[i] == '\n') { line++; column = 1; }
                else if ((bytes[i] & 0xC0) != 0x80) column++;
            }
            return new TableLoadException(path, line, column, "", problem);
        }
    }
}
