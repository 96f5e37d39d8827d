/*
 * Lets data assets refer to other assets by path. Assets installs Modify in its JSON options, and
 * the serializer runs it when it builds its description of a type, which is when the converters
 * are attached. Both converters go through ReadOne and WriteOne. ReadOne calls back into
 * Assets.Load, so reading one data asset loads what it refers to within the same call.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// In JSON a field that holds an asset (another data asset, texture, sprite, template, ...) is the
/// asset's path; a list of them is an array of paths. The file's own object is read inline.
/// </summary>
internal static class AssetReferences
{
    public static bool IsAssetType(Type t) => typeof(IAsset).IsAssignableFrom(t) || t == typeof(SceneObject);

    /// <summary>Gives every asset-typed field or property the path converter.</summary>
    public static void Modify(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Converters go on the properties, not on the types, so a file's root object is still read
        // field by field instead of being expected to be a path.
        foreach (var p in info.Properties)
        {
            var t = p.PropertyType;
            // Apart from single references only List<T> itself matches; an array of assets keeps
            // the serializer's default handling.
            if (IsAssetType(t))
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(t))!;
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsAssetType(t.GetGenericArguments()[0]))
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetListConverter<>).MakeGenericType(t.GetGenericArguments()[0]))!;
        }
    }
}

internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadOne(ref reader, typeToConvert);

    internal static T? ReadOne(ref Utf8JsonReader reader, Type type)
    {
        // The serializer deals with a null field itself, so this check serves null entries in a
        // list.
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"a reference to {type.Name} must be an asset path string");
        var path = reader.GetString()!;
        var asset = Assets.Load(type, path);
        // A missing asset is reported and leaves null, and the rest of the file still loads; the
        // exception above instead makes Assets reject the whole file as malformed.
        if (asset == null) Assets.ReportMissingReference(path, type);
        return (T?)asset;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteOne(writer, value);

    internal static void WriteOne(Utf8JsonWriter writer, T? value)
    {
        // DataAsset is matched first so that its full Path is written, not its Name.
        switch (value)
        {
            case DataAsset d: writer.WriteStringValue(d.Path); break;
            case IAsset a: writer.WriteStringValue(a.Name); break;
            case SceneObject o: writer.WriteStringValue(o.Name); break;
            default: writer.WriteNullValue(); break;
        }
    }
}

internal sealed class AssetListConverter<T> : JsonConverter<List<T>> where T : class
{
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a list of {typeof(T).Name} must be an array of asset paths");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var item = AssetReferenceConverter<T>.ReadOne(ref reader, typeof(T));
            // Null or unresolved entries are dropped, so later ones move up: of three paths with
            // the second missing, the third lands at index 1.
            if (item != null) list.Add(item);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var v in value) AssetReferenceConverter<T>.WriteOne(writer, v);
        writer.WriteEndArray();
    }
}
