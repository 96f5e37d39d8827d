using System.Globalization;

namespace Desktop;

/// <summary>`hairsalon store ...`: look at and edit the save without starting the game.</summary>
public static class StoreCommand
{
    public static int Run(string[] words, string dataDir, TextWriter output)
    {
        if (words.Length == 0) throw new CommandLineError("store needs get, set, list or reset");
        var verb = words[0];
        var expected = verb switch { "get" => 2, "set" => 4, "list" => 1, "reset" => 1, _ => -1 };
        if (expected < 0) throw new CommandLineError($"store: unknown command '{verb}' (get, set, list, reset)");
        if (words.Length != expected)
            throw new CommandLineError(verb switch
            {
                "get" => "usage: store get KEY",
                "set" => "usage: store set KEY int|float|string VALUE",
                _ => $"usage: store {verb}",
            });
        var value = verb == "set" ? ParseValue(words[2], words[3]) : default;

        Directory.CreateDirectory(dataDir);
        using var backend = new Engine.SqliteStoreBackend(Path.Combine(dataDir, "save.db"));
        switch (verb)
        {
            case "get":
                if (!backend.Values.TryGetValue(words[1], out var v))
                {
                    output.WriteLine($"{words[1]} is not set");
                    return 1;
                }
                output.WriteLine(v.ToString());
                return 0;
            case "set":
                backend.Write(words[1], value);
                return 0;
            case "list":
                foreach (var (k, sv) in backend.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
                    output.WriteLine($"{k}\t{Engine.StoreValue.TypeName(sv.Type)}\t{sv}");
                return 0;
            default:
                backend.DeleteAll();
                return 0;
        }
    }

    private static Engine.StoreValue ParseValue(string type, string text) => type switch
    {
        "int" => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? new(Engine.StoreType.Int, i)
            : throw new CommandLineError($"store set: '{text}' is not a whole number"),
        "float" => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? new(Engine.StoreType.Float, f)
            : throw new CommandLineError($"store set: '{text}' is not a number"),
        "string" => new(Engine.StoreType.String, text),
        _ => throw new CommandLineError($"store set: the type must be int, float or string, not '{type}'"),
    };
}
