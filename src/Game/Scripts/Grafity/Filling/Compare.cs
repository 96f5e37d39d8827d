using System.Globalization;
using Drawing;
using Shared;

namespace Grafity;

/// <summary>
/// Judges the painted texture against its reference once per enabling and reports a rating for
/// the current branch: 100 for a perfect match, 0 at a mean deviation of one half.
/// </summary>
public sealed class Compare : Component
{
    public TextureSource? _etalonSource;
    public TextureSource? _drawSource;

    private TextureComparer? _comparer;
    private Routine? _test;

    protected override void OnEnabled()
    {
        Log.Info("Comparer enabled");
        StartTest();
    }

    protected override void OnDisabled()
    {
        StopRoutine(_test);
        if (_comparer == null) return;
        Log.Info("Previous test not finished and results will be cleared.");
        ClearResources();
    }

    protected override void OnDestroyed() => ClearResources();

    public void StartTest() => _test = StartRoutine(Test());

    public void ClearResources()
    {
        _comparer?.Dispose();
        _comparer = null;
    }

    /// <summary>A development aid: two opaque black textures whose first bytes are alpha.</summary>
    public void DebugTest()
    {
        Log.Info("Start test");
        StartRoutine(DebugRun());
    }

    private IEnumerator Test()
    {
        yield return null;
        var reference = _etalonSource.IsAlive() ? _etalonSource!.SharedTexture : null;
        var painted = _drawSource.IsAlive() ? _drawSource!.SharedTexture : null;
        // Nothing to judge without both pictures.
        if (reference == null || painted == null) yield break;
        var comparer = _comparer = new TextureComparer(reference, painted);
        yield return comparer.Run();
        // A test cleared meanwhile is discarded without a rating.
        if (_comparer != comparer) yield break;
        GameEvents.FireCustom(new RatingEventArgs { BranchType = LevelInfo.CurrentBranch, Result = (1 - 2 * comparer.Deviation) * 100 });
        ClearResources();
    }

    private static IEnumerator DebugRun()
    {
        var a = new Texture2D(512, 512, TextureFormat.ARGB32);
        var b = new Texture2D(512, 512, TextureFormat.ARGB32);
        a.Fill(new Color32(0, 0, 0, 255));
        b.Fill(new Color32(0, 0, 0, 255));
        using var comparer = new TextureComparer(a, b);
        yield return comparer.Run();
        Log.Warning("Compare complete with deviation: " + comparer.Deviation.ToString(CultureInfo.InvariantCulture));
    }
}
