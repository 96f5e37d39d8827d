using System.Text.Json;

namespace Portfolio;

/// <summary>
/// The portfolio's index file: the entries as JSON, oldest first. It is written whole to a temporary
/// file and renamed into place, so a run stopped mid-write leaves the previous index intact. A damaged
/// index is moved aside with a warning and the portfolio starts empty.
/// </summary>
public static class PortfolioIndex
{
    public const string FileName = "index.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private sealed class Document
    {
        public int Version { get; set; } = 1;
        public List<PortfolioEntry> Entries { get; set; } = new();
    }

    public static List<PortfolioEntry> Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(file)) return new List<PortfolioEntry>();
            var document = JsonSerializer.Deserialize<Document>(File.ReadAllText(file), Json);
            return document?.Entries.Where(e => !string.IsNullOrEmpty(e?.Id)).ToList() ?? new List<PortfolioEntry>();
        }
        catch (JsonException e)
        {
            var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Warning($"The portfolio's index is damaged ({e.Message}); it was moved to {Path.GetFileName(aside)} and the portfolio starts empty.");
            TryMove(file, aside);
            return new List<PortfolioEntry>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The portfolio's index could not be read: " + e.Message);
            return new List<PortfolioEntry>();
        }
    }

    public static bool Write(string folder, IReadOnlyList<PortfolioEntry> entries)
    {
        var text = JsonSerializer.Serialize(new Document { Entries = entries.ToList() }, Json);
        return AtomicFile.Write(Path.Combine(folder, FileName), System.Text.Encoding.UTF8.GetBytes(text));
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The damaged portfolio index could not be moved aside: " + e.Message);
        }
    }
}
