using Game.Tests.Drawing;
using Grafity;

namespace Game.Tests.Grafity;

/// <summary>
/// The shaving head set up for colouring: the hair texture is filled through a filler source
/// whose level mask splits the head into a left region (red 50, x below 32) and a right one
/// (red 150), and lines are drawn in white by a trimmer armed for the filler tool once it is chosen.
/// </summary>
public abstract class FillingScene : ShavingScene
{
    protected const int FillerTool = (int)ToolType.Tool3;
    protected static readonly Color32 Paint = new(200, 10, 20, 255);
    protected static readonly Color32 Line = new(255, 255, 255, 255);
    protected readonly FillerSource Source;
    protected readonly TrimmerDraw Lines;

    protected FillingScene()
    {
        Source = Add<FillerSource>(new SceneObject("FillerSource"), s => s._textureSource = MaskSource);
        Lines = Add<TrimmerDraw>(new SceneObject("Lines"), t =>
        {
            t._brushList = [new BrushSet { BrushType = ToolType.Tool3, Brush = Pictures.Brush(1, 1, (_, _) => 255), LineStep = 1 }];
            t._textureSource = MaskSource;
            t._modelLayer = HeadMask;
        });
    }

    protected static Texture2D Regions()
    {
        var t = new Texture2D(Size, Size);
        var pixels = new Color32[Size * Size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(i % Size < 32 ? (byte)50 : (byte)150, 0, 0, 255);
        t.SetPixels32(pixels);
        return t;
    }

    protected static void StartLevel(Texture2D? fillerMask) =>
        GameEvents.InitializeLevel(new LevelTask { Name = "Plan", TrimmerMask = MaskPicture((_, _) => true), FillerMask = fillerMask });

    /// <summary>Hair pixels of the given colour.</summary>
    protected HashSet<(int X, int Y)> PixelsOf(Color32 color)
    {
        var pixels = HairMask.GetPixels32();
        var set = new HashSet<(int, int)>();
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i] == color) set.Add((i % Size, i / Size));
        return set;
    }
}
