/*
 * Lets System.Text.Json read and write the two colour types. Both converters accept a hex string
 * or a number array, and both send arrays through ReadNumbers, which settles the length before any
 * element is indexed. They differ in output: Color is written as four numbers, Color32 as a hex
 * string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Colours in JSON: "#RRGGBB[AA]" or an array of four numbers (0..1 for floats, 0..255 for bytes).</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return Color.TryParseHex(reader.GetString()!, out var c) ? c : throw new JsonException("bad colour " + reader.GetString());
        var v = ReadNumbers(ref reader);
        // ReadNumbers guarantees three or four entries; a missing alpha means opaque. Values are
        // passed on unclamped.
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    public override void Write(Utf8JsonWriter w, Color c, JsonSerializerOptions o)
    {
        w.WriteStartArray();
        w.WriteNumberValue(c.R); w.WriteNumberValue(c.G); w.WriteNumberValue(c.B); w.WriteNumberValue(c.A);
        w.WriteEndArray();
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a
    /// converter must stop.
    /// </summary>
    internal static float[] ReadNumbers(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a colour is a hex string or an array of numbers");
        var list = new List<float>(4);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(reader.GetSingle());
        if (list.Count is < 3 or > 4) throw new JsonException("a colour array has 3 or 4 numbers");
        return list.ToArray();
    }
}

internal sealed class Color32JsonConverter : JsonConverter<Color32>
{
    public override Color32 Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return Color32.TryParseHex(reader.GetString()!, out var c) ? c : throw new JsonException("bad colour " + reader.GetString());
        var v = ColorJsonConverter.ReadNumbers(ref reader);
        // Rounds before clamping, with halves going to the even number: 126.5 gives 126, 300 gives
        // 255, -4 gives 0.
        static byte B(float x) => (byte)Math.Clamp(MathF.Round(x), 0, 255);
        return new Color32(B(v[0]), B(v[1]), B(v[2]), v.Length > 3 ? B(v[3]) : (byte)255);
    }

    public override void Write(Utf8JsonWriter w, Color32 c, JsonSerializerOptions o) => w.WriteStringValue(c.ToHex());
}
