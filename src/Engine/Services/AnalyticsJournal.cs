using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The file the analytics stand-ins send to: one JSON object a line,
/// {"time":…,"backend":…,"event":…,"params":{…}}. Nothing is written while the gate says the player
/// has not answered the consent flow (those events are dropped, not kept for later). Values that
/// carry a deployment secret are replaced, so no key or id ever reaches the file.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string Hidden = "[hidden]";

    private readonly Func<bool> _gate;
    private readonly List<string> _secrets = new();
    private readonly StreamWriter? _writer;

    public AnalyticsJournal(string path, Func<bool> gate)
    {
        _gate = gate;
        Path = path;
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // Every line reaches the file at once: a killed game keeps all it reported.
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Analytics: cannot write " + path + ": " + ex.Message);
        }
    }

    public string Path { get; }

    public int DroppedBeforeConsent { get; private set; }

    /// <summary>Values never to be written (keys and ids of the deployment settings).</summary>
    public void AddSecret(string? value)
    {
        // Very short values would hide ordinary numbers and words.
        if (value is { Length: >= 6 } && !_secrets.Contains(value)) _secrets.Add(value);
    }

    public bool Write(string backend, string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        if (!_gate())
        {
            DroppedBeforeConsent++;
            return false;
        }
        if (_writer == null) return false;
        _writer.WriteLine(Format(backend, eventName, parameters, DateTime.UtcNow));
        return true;
    }

    public string Format(string backend, string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("backend", backend);
            json.WriteString("event", Clean(eventName));
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? Enumerable.Empty<KeyValuePair<string, object?>>())
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            // Not-a-number has no JSON form; it is reported as missing.
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case float or double: json.WriteNull(key); break;
            default: json.WriteString(key, Clean(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")); break;
        }
    }

    private string Clean(string text)
    {
        foreach (var secret in _secrets)
            if (text.Contains(secret, StringComparison.Ordinal)) return Hidden;
        return text;
    }

    public void Dispose() => _writer?.Dispose();
}
