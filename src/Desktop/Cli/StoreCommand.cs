/*
 * Reads or edits the save database from the console. Run checks the words and parses the value
 * before it touches the data folder, so a wrong command line changes nothing. It then takes the
 * folder lock for edits, routes log warnings to the console, opens the store and leaves the verb
 * itself to Apply. Failures leave as exceptions that Program.Main turns into exit codes.
 */
using System.Globalization;

namespace Desktop;

/// <summary>`hairsalon store ...`: look at and edit the save without starting the game.</summary>
public static class StoreCommand
{
    /// <summary>
    /// Subcommands.Find matches the name, and Program.Main then calls Run through this record. The
    /// synopsis is for --help only; the usage errors in Run repeat it and must be kept in step.
    /// </summary>
    public static readonly Subcommand Definition = new(
        "store",
        ["store get KEY", "store set KEY int|float|string VALUE", "store list", "store reset"],
        "look at or edit the save: get one key, set one (store set LevelId int 7 jumps to level 7), list all, or erase all",
        Run);

    public static int Run(CommandLineOptions options, TextWriter output)
    {
        var words = options.CommandWords;
        if (words.Count == 0) throw new CommandLineError("store needs get, set, list or reset");
        var verb = words[0];
        // The counts include the verb itself, so "set KEY int 7" is 4 words. The -1 marks an
        // unknown verb.
        var expected = verb switch { "get" => 2, "set" => 4, "list" => 1, "reset" => 1, _ => -1 };
        if (expected < 0) throw new CommandLineError($"store: unknown command '{verb}' (get, set, list, reset)");
        if (words.Count != expected)
            throw new CommandLineError(verb switch
            {
                "get" => "usage: store get KEY",
                "set" => "usage: store set KEY int|float|string VALUE",
                _ => $"usage: store {verb}",
            });
        // Only "set" fills this in; Apply does not read it for the other verbs.
        var value = default(StoreValue);
        if (verb == "set")
        {
            value = ParseValue(words[2], words[3]);
            // Keys the game reads itself have a type and a range: the level key refuses 0 and a
            // float. Other keys are accepted with whatever type was given.
            if (GameStoreKeys.Refusal(words[1], value) is { } why) throw new CommandLineError($"store set: {why}");
        }

        // For get and list the lock below is null, which a using declaration accepts, so they also
        // work while a game is running.
        var dataDir = options.DataFolder;
        // Only edits must not race a running game, which would write over them.
        using var folderLock = verb is "set" or "reset" ? TakeLock(dataDir) : null;
        // What the save had to repair or skip is said where the person at the console sees it.
        var warnings = new ConsoleErrorLogSink();
        // The sink goes in before the store is opened, so that warnings logged during opening are
        // shown too.
        Log.AddSink(warnings);
        try
        {
            // The store is closed when this block ends, before the sink is removed, and the folder
            // lock is released last.
            using var backend = new SqliteStoreBackend(Path.Combine(dataDir, "save.db"));
            return Apply(backend, words, value, output);
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
    }

    /// <summary>
    /// Relies on Run having checked the verb and the word count, so it indexes the words without
    /// tests of its own.
    /// </summary>
    private static int Apply(SqliteStoreBackend backend, List<string> words, StoreValue value, TextWriter output)
    {
        switch (words[0])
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
                // Ordinal order keeps the listing the same under every system culture.
                foreach (var (k, sv) in backend.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
                    output.WriteLine($"{k}\t{StoreValue.TypeName(sv.Type)}\t{sv}");
                return 0;
            // This is reset, the only verb left after Run's check. A new verb let through there
            // without a case here would erase the save.
            default:
                backend.DeleteAll();
                return 0;
        }
    }

    private sealed class ConsoleErrorLogSink : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            // Messages go to the error stream, so they do not mix with the output of get or list
            // when that is piped.
            if (entry.Level != LogLevel.Info) Console.Error.WriteLine("hairsalon: " + entry.Message);
        }
    }

    private static DataFolderLock TakeLock(string dataDir) =>
        DataFolderLock.TryTake(dataDir) ?? throw new DataFolderInUseException(dataDir);

    /// <summary>
    /// Numbers are read the same in every culture: "1.5" is a float and "1,5" is refused. An int
    /// beyond 32 bits, NaN and infinity are refused as well, while a string is taken as it stands,
    /// even when empty.
    /// </summary>
    private static StoreValue ParseValue(string type, string text) => type switch
    {
        "int" => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? new(StoreType.Int, i)
            : throw new CommandLineError($"store set: '{text}' is not a whole number"),
        "float" => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? new(StoreType.Float, f)
            : throw new CommandLineError($"store set: '{text}' is not a number"),
        "string" => new(StoreType.String, text),
        _ => throw new CommandLineError($"store set: the type must be int, float or string, not '{type}'"),
    };
}
