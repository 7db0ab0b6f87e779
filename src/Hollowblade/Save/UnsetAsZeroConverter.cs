using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowblade;

/// <summary>Writes an unset nested record as a record of zeros, so the stored JSON always has the object,
/// and reads a JSON null back as such a record.</summary>
public sealed class UnsetAsZeroConverter<T> : JsonConverter<T> where T : class, new()
{
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return new T();
        return JsonSerializer.Deserialize<T>(ref reader, options) ?? new T();
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value ?? new T(), options);
}
