/*
 * Hangs a bordered picture on the salon's back wall and gives its renderer to
 * PortfolioWallPicture, which has a material of its own to show the customer on. It also builds
 * the portfolio screen for this scene, with an entry button that lives among the interface labels
 * and follows the frame's place in the room.
 */
using Portfolio;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The portfolio in the salon: a picture frame on the back wall showing the newest finished customer,
/// with a button under it that opens the portfolio screen.
/// </summary>
public static class PortfolioWallFrame
{
    public static readonly Vector3 Spot = new(-2.3f, 1.75f, SalonRoomBuilder.HalfDepth - 0.04f);
    /// <summary>
    /// Half extents, so the picture is 0.6 by 0.8, the three to four shape of the recorded
    /// portraits.
    /// </summary>
    public static readonly Vector2 PictureHalf = new(0.3f, 0.4f);

    public static void Build(SceneObject room, SceneObject labels)
    {
        var frame = new SceneObject("PortfolioFrame", room);
        frame.Transform.LocalPosition = Spot;
        var border = new SceneObject("Border", frame);
        border.AddComponent<MeshFilter>().SharedMesh = ShapeBuilder.RoundedBox(Vector3.Zero, new Vector3(2 * PictureHalf.X + 0.12f, 2 * PictureHalf.Y + 0.12f, 0.04f), 0.015f).ToMesh("PortfolioFrameBorder");
        border.AddComponent<MeshRenderer>().SharedMaterials = [SkinCatalog.Lit("PortfolioFrameWood", 0x8A5A3C, 0.35f)];

        var picture = new SceneObject("Picture", frame);
        // The border is 0.04 deep and its front lies at −0.02; at −0.025 the picture stands just
        // clear of it and is not hidden inside.
        picture.AddComponent<MeshFilter>().SharedMesh = FacingQuad(new Vector3(0, 0, -0.025f), PictureHalf).ToMesh("PortfolioFramePicture");
        var shows = new Material(ShaderNames.Unlit, "PortfolioFramePicture");
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shows];
        picture.AddComponent<PortfolioWallPicture>()._renderer = renderer;

        var screen = PortfolioScreenBuilder.Build();
        var button = PortfolioScreenBuilder.EntryButton(labels, screen, Vector2.Zero, Vector2.Zero);
        // Moves the pivot to the top centre, so the button hangs down from the followed point.
        // That point is 0.5 below the frame's centre, just under the border's lower edge at 0.46.
        button.Pivot = new Vector2(0.5f, 1f);
        button.SceneObject.Name = "PortfolioFrameButton";
        var follow = button.SceneObject.AddComponent<WorldPointLabel>();
        (follow.Target, follow.Offset, follow.Label) = (frame.Transform, new Vector3(0, -PictureHalf.Y - 0.1f, 0), button);
    }

    /// <summary>A rectangle facing −Z (into the room), its picture the right way round for someone looking at the wall.</summary>
    private static MeshData FacingQuad(Vector3 centre, Vector2 half)
    {
        var data = new MeshData();
        var n = -Vector3.UnitZ;
        // Taken in this order the corners turn about −Z by the right-hand rule, in agreement with
        // the normal; u grows with X, and swapping it would mirror the portrait.
        var a = data.AddVertex(centre + new Vector3(half.X, -half.Y, 0), n, new Vector2(1, 0));
        var b = data.AddVertex(centre + new Vector3(-half.X, -half.Y, 0), n, new Vector2(0, 0));
        var c = data.AddVertex(centre + new Vector3(-half.X, half.Y, 0), n, new Vector2(0, 1));
        var d = data.AddVertex(centre + new Vector3(half.X, half.Y, 0), n, new Vector2(1, 1));
        data.AddQuad(a, b, c, d);
        return data;
    }
}
