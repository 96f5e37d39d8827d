using System.Text.Json;

namespace Content;

/// <summary>
/// Makes, on worker threads, what the main thread will soon ask for: the pictures and shop faces of the
/// start and the first level, and the customer a level seats with the pictures they are painted with.
/// The main thread then finds them made, or waits only for the rest. A level's own load still checks
/// its plan and reports what is wrong with it: this only reads the names the plan points at.
/// </summary>
internal static class BuildAhead
{
    /// <summary>Whether anything is made ahead at all.</summary>
    public static bool Enabled { get; set; }

    /// <summary>What the start scene and the first level paint: folders, and single pictures from folders mostly needed later.</summary>
    private static readonly string[] StartFolders = ["Skins", InterfaceArt.Folder, "Textures/Salon"];

    private static readonly string[] StartPictures = [ColoringTextures.ScalpMask];

    /// <summary>Starts making the start's and the first level's pictures and the customer of <paramref name="level"/>.</summary>
    public static void Start(LevelLoader loader, int level)
    {
        if (!Enabled) return;
        // The customer first: it takes longest.
        CustomerOf(loader, level);
        foreach (var path in StartFolders.SelectMany(Assets.FindAll).Concat(StartPictures)) Assets.Prefetch(path);
    }

    /// <summary>Starts making the customer of the plan the loader plays at <paramref name="level"/>.</summary>
    public static void CustomerOf(LevelLoader loader, int level)
    {
        if (!Enabled || loader.LevelCount == 0) return;
        var plan = LevelLoader._ResourcePath + loader._taskNames[loader.GetTaskId(Math.Max(1, level))];
        // Each asset on its own worker: the model and its pictures are made side by side.
        _ = Task.Run(() => AssetsOf(plan).ForEach(path => Assets.Prefetch(path)));
    }

    /// <summary>The made-in-code assets (model, pictures) the plan's character points at; none when a file cannot be read.</summary>
    internal static List<string> AssetsOf(string plan)
    {
        var found = new List<string>();
        try
        {
            if (ObjectIn(Assets.DataFileOf(plan)) is not { } level || !level.TryGetProperty("Character", out var name)
                || name.ValueKind != JsonValueKind.String || ObjectIn(Assets.DataFileOf(name.GetString()!)) is not { } character)
                return found;
            foreach (var field in character.EnumerateObject())
                if (field.Value.ValueKind == JsonValueKind.String && field.Value.GetString() is { } path && Assets.IsMadeInCode(path)) found.Add(path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The level's own load says what is wrong with the file.
        }
        return found;
    }

    private static JsonElement? ObjectIn(string? file)
    {
        if (file == null) return null;
        using var json = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return json.RootElement.ValueKind == JsonValueKind.Object ? json.RootElement.Clone() : null;
    }
}
