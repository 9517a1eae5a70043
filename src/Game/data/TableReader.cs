/*
 * Turns JSON text into a table object, or into error text that points at the fault. TryRead takes
 * the type's metadata from TableJsonContext, deserializes with it and builds the error from any
 * JsonException. Vector3Converter handles positions, and an exception it throws during such a read
 * ends in the same catch.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data;

/// <summary>
/// Reads a game table from its JSON text. Unknown fields, wrong types and broken syntax are
/// reported with the file and the line, column and field path of the fault.
/// </summary>
public static class TableReader
{
    /// <summary>
    /// On failure the table is null despite its type, so check the result before using it. Only a
    /// JsonException becomes a false return; a T the context does not know throws out of the
    /// method.
    /// </summary>
    public static bool TryRead<T>(string text, string fileName, out T table, out string error) where T : class
    {
        table = null!;
        error = "";
        try
        {
            if (TableJsonContext.Default.GetTypeInfo(typeof(T)) is not JsonTypeInfo<T> info)
                throw new InvalidOperationException($"{typeof(T).Name} is not one of the game's tables.");
            var result = JsonSerializer.Deserialize(text, info);
            if (result is null)
            {
                error = $"{fileName}: the file holds null instead of a table.";
                return false;
            }
            table = result;
            return true;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            string path = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            error = $"{fileName}: line {line}, column {column}{path}: {FirstLine(e.Message)}";
            return false;
        }
    }

    /// <summary>
    /// Cuts off the position the serializer appends to its messages, since the caller writes it
    /// already; a message without the marker stays whole.
    /// </summary>
    private static string FirstLine(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    internal sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A position is written as [x, y, z].");
            Span<float> v = stackalloc float[3];
            for (int i = 0; i < 3; i++)
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("A position is written as [x, y, z].");
                v[i] = reader.GetSingle();
            }
            // [1, 2] fails in the loop, where its third token is the closing bracket; [1, 2, 3, 4]
            // fails here. A good read ends on that bracket, where the serializer expects a
            // converter to stop.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A position has exactly three numbers.");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
