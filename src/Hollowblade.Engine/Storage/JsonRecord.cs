using System.Text.Json;

namespace Hollowblade.Engine;

/// <summary>JSON of plain records by their public fields, in declared order; keys missing from the text keep their defaults.</summary>
public static class JsonRecord
{
    /// <summary>The options every record uses.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The JSON text of a record.</summary>
    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>A record read from JSON text; throws <see cref="JsonException"/> for text that is not such a record.</summary>
    public static T FromJson<T>(string json) where T : new() => JsonSerializer.Deserialize<T>(json, Options) ?? new T();
}
