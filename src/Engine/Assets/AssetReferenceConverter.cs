using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>In JSON an asset field (another data asset, texture, sprite, template, ...) is its path.</summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    private readonly Type? _root;

    /// <param name="root">The type of the file being read, which is read inline, not as a path.</param>
    public AssetReferenceConverterFactory(Type? root = null) => _root = root;

    public override bool CanConvert(Type t) =>
        t != _root && (typeof(IAsset).IsAssignableFrom(t) || t == typeof(SceneObject));

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(t))!;
}

internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"a reference to {typeToConvert.Name} must be an asset path string");
        var path = reader.GetString()!;
        var asset = Assets.Load(typeToConvert, path);
        if (asset == null) Assets.ReportMissingReference(path, typeToConvert);
        return (T?)asset;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        switch (value)
        {
            case DataAsset d: writer.WriteStringValue(d.Path); break;
            case IAsset a: writer.WriteStringValue(a.Name); break;
            case SceneObject o: writer.WriteStringValue(o.Name); break;
            default: writer.WriteNullValue(); break;
        }
    }
}
