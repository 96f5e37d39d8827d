/*
 * Fills a scrolling grid with one tile per album entry and swaps it for a detail view when a tile
 * is pressed. Open rebuilds the tiles, and OnUpdate then loads their pictures: workers read and
 * decode the files, while finished results are handed to tiles in the update itself. A press comes
 * back through ShowEntry, whose entry SaveShown later exports. The tile list, the pending reads
 * and the load position belong together, so Clear resets them as one, both before a refill and on
 * closing.
 */
using System.Globalization;

namespace Portfolio;

/// <summary>
/// The portfolio: a scrolling grid of the visits' after pictures, newest first; a tap shows that
/// visit's before and after side by side with its stars and work, and a button saves the pair as one
/// picture. The grid's pictures are read on worker threads, a few at a time, so opening it never stalls a frame.
/// </summary>
public sealed class PortfolioScreen : Component
{
    public const int ReadsAtOnce = 4;

    public ScrollRect? _scroll;
    public PortfolioTile? _tileEtalon;
    /// <summary>
    /// Must be above zero, since Fill divides by it.
    /// </summary>
    public int _columns = 3;
    public Vector2 _tileSize = new(300, 400);
    public float _spacing = 24;
    public SceneObject? _empty;

    public SceneObject? _detail;
    public Image? _before;
    public Image? _after;
    public List<Image> _stars = new();
    public Text? _caption;
    public Text? _work;
    public Text? _saved;

    private readonly List<PortfolioTile> _tiles = new();
    private PortfolioEntry? _shown;
    /// <summary>
    /// Index of the first tile whose read has not been started; it only moves forward until Clear.
    /// </summary>
    private int _nextToLoad;
    private readonly List<(PortfolioTile Tile, Task<(Texture2D?, string?)> Read)> _reading = new();

    public IReadOnlyList<PortfolioTile> Tiles => _tiles;

    public PortfolioEntry? Shown => _shown;

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        _tileEtalon?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        Fill();
        Back();
        if (_scroll != null) _scroll.VerticalNormalizedPosition = 1f;
        Log.Info($"Portfolio opened: {_tiles.Count} visits.");
    }

    public void Close()
    {
        Clear();
        _shown = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows one visit: both pictures, the stars, the level and the work done.</summary>
    public void ShowEntry(PortfolioEntry entry)
    {
        _shown = entry;
        _detail?.SetActive(true);
        if (_before != null) _before.Sprite = new Sprite(PortfolioPictures.Load(entry.Before));
        // A tile that already has its picture lends its texture, which spares a second read;
        // otherwise the file is loaded here, on the calling thread.
        var tile = _tiles.FirstOrDefault(t => t.Entry == entry && t.HasPicture);
        if (_after != null) _after.Sprite = new Sprite(tile?._picture?.Sprite?.Texture ?? PortfolioPictures.Load(entry.After));
        // Each image fills by its share of the rating: 2.5 stars give 1, 1 and 0.5.
        for (var i = 0; i < _stars.Count; i++) _stars[i].FillAmount = Math.Clamp(entry.Stars - i, 0f, 1f);
        if (_caption != null) _caption.Content = Caption(entry);
        if (_work != null) _work.Content = entry.Branches.Count == 0 ? "No work recorded" : string.Join(" · ", entry.Branches.Select(WorkName));
        if (_saved != null) _saved.Content = "";
    }

    /// <summary>Back from a visit to the grid.</summary>
    public void Back()
    {
        _shown = null;
        _detail?.SetActive(false);
    }

    public void SaveShown()
    {
        if (_shown == null) return;
        var ok = PairExport.SaveAndShow(_shown);
        if (_saved != null) _saved.Content = ok ? "Saved to your portfolio folder" : "Could not save the picture";
    }

    protected override void OnUpdate()
    {
        // Runs backwards so that RemoveAt does not shift the reads still to be visited.
        for (var i = _reading.Count - 1; i >= 0; i--)
        {
            var (tile, read) = _reading[i];
            if (!read.IsCompleted) continue;
            _reading.RemoveAt(i);
            // The task has ended, so Result does not block. Show is called here and not in the
            // worker because it changes the shared set of warned names.
            if (tile.IsAlive() && tile.Entry != null) tile.SetPicture(PortfolioPictures.Show(tile.Entry.After, read.Result));
        }
        // In grid order, newest first.
        while (_reading.Count < ReadsAtOnce && _nextToLoad < _tiles.Count)
        {
            var tile = _tiles[_nextToLoad++];
            // Taken before the task starts, so the worker gets a plain string and does not touch
            // the tile.
            var name = tile.Entry?.After;
            _reading.Add((tile, Task.Run(() => PortfolioPictures.Read(name))));
        }
    }

    private void Fill()
    {
        Clear();
        var entries = PortfolioAlbum.Entries();
        // Entries returns a copy, oldest first, so reversing it leaves the album's own order
        // alone.
        entries.Reverse();
        _empty?.SetActive(entries.Count == 0);
        if (_tileEtalon == null || _scroll?.Content == null) return;
        var content = _scroll.Content;
        // Rounds up, so a part-filled row counts: 7 entries in 3 columns give (7 + 2) / 3 = 3
        // rows.
        var rows = (entries.Count + _columns - 1) / _columns;
        // At least the view's height, so a short grid starts at the top.
        var height = MathF.Max(rows * (_tileSize.Y + _spacing) + _spacing, _scroll.ViewRect.Size.Y);
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        var width = _columns * _tileSize.X + (_columns - 1) * _spacing;
        for (var i = 0; i < entries.Count; i++)
        {
            var tile = SceneObject.Instantiate(_tileEtalon, content.Transform);
            tile.SceneObject.Name = "PortfolioTile";
            var rt = RectTransform.Of(tile.SceneObject);
            var (row, column) = (i / _columns, i % _columns);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            rt.SizeDelta = _tileSize;
            // Offsets run from the content's top centre to the tile's top left corner. With 3
            // columns of 300 by 400 and a spacing of 24 the width is 948, so entry 4 (row 1,
            // column 1) sits at (-150, -448).
            rt.AnchoredPosition = new Vector2(-width / 2 + column * (_tileSize.X + _spacing), -_spacing - row * (_tileSize.Y + _spacing));
            tile.Show(this, entries[i]);
            tile.SceneObject.SetActive(true);
            _tiles.Add(tile);
        }
    }

    private void Clear()
    {
        foreach (var tile in _tiles)
            if (tile.IsAlive()) SceneObject.Destroy(tile.SceneObject);
        _tiles.Clear();
        // Reads already running carry on, but their results are no longer collected.
        _reading.Clear();
        _nextToLoad = 0;
    }

    private static string Caption(PortfolioEntry entry)
    {
        var day = entry.Date.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
        return $"Day {entry.Level} · {day}" + (entry.Completed ? "" : " · lost");
    }

    // The branch names as the work a visitor would name.
    private static string WorkName(string branch) => branch switch
    {
        "Cutting" => "Cut",
        "Trimming" => "Trim",
        "Washing" => "Wash",
        "Drying" => "Dry",
        "Coloring" => "Colour",
        "Shaving" => "Shave",
        "Piercing" => "Piercing",
        _ => branch,
    };
}
