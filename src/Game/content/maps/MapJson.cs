/*
 * Turns the text of a map data file into its object and reports bad JSON with the file name and
 * place. Read takes the type's metadata from MapJsonContext, whose options register the two vector
 * converters nested here. Those converters share ReadNumbers and WriteNumbers and signal a wrong
 * shape with JsonException, which Read catches and rewrites as MapFileException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Data;

namespace Game.Content.Maps;

/// <summary>Reads map files from JSON; broken syntax, unknown fields and wrong types become a <see cref="MapFileException"/> with line, column and field path.</summary>
internal static class MapJson
{
    public static T Read<T>(string text, string fileName) where T : class
    {
        try
        {
            // T must be listed as JsonSerializable on MapJsonContext. Any other type is a caller's
            // mistake, so its exception is not turned into a map file fault.
            if (MapJsonContext.Default.GetTypeInfo(typeof(T)) is not JsonTypeInfo<T> info)
                throw new InvalidOperationException($"{typeof(T).Name} is not a map file.");
            var read = JsonSerializer.Deserialize(text, info)
                ?? throw new MapFileException(fileName, "line 1", "the file holds null instead of a map.");
            // A required field only has to be present, so an explicit null can still get through
            // the serializer; the first entry found here ends the read.
            if (TableNulls.Find(read, jsonPath: true) is [var (place, problem), ..]) throw new MapFileException(fileName, place, problem);
            return read;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            string path = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            throw new MapFileException(fileName, $"line {line}, column {column}{path}", FirstSentence(e.Message));
        }
    }

    private static string FirstSentence(string message)
    {
        // The serializer appends path and position to its own messages; they are cut because the
        // place already carries them.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// Starts on the opening bracket and must stop on the closing one, as the serializer expects of
    /// a converter. For a count of 2, [1] fails inside the loop and [1, 2, 3] at the check after
    /// it.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"A {shape} is written as an array of {count} numbers.");
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException($"A {shape} is written as an array of {count} numbers.");
            values[i] = reader.GetSingle();
            // GetSingle gives infinity for a number too large for a float, such as 1e39.
            if (!float.IsFinite(values[i])) throw new JsonException($"A {shape} needs finite numbers.");
        }
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"A {shape} has exactly {count} numbers.");
        return values;
    }

    private static void WriteNumbers(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (float v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }

    internal sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The second number is z, though it is stored in Vector2.Y.
            var v = ReadNumbers(ref reader, 2, "ground position [x, z]");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => WriteNumbers(writer, [value.X, value.Y]);
    }

    internal sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, 3, "size or direction [x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) => WriteNumbers(writer, [value.X, value.Y, value.Z]);
    }
}
