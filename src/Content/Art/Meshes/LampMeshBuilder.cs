/*
 * Hangs everything down the Y axis from an origin at the cord's upper end, with the shade and bulb
 * sized as shares of the radius.
 */
namespace Content;

/// <summary>A pendant lamp hanging from the ceiling: cord and dome shade (sub-mesh 0), glowing bulb (1).</summary>
internal static class LampMeshBuilder
{
    public static MeshData Pendant(float drop, float radius)
    {
        var data = new MeshData();
        TubeBuilder.Append(data, [Vector3.Zero, new Vector3(0f, -drop, 0f)], [0.004f, 0.004f], 6, false, false, Color.White, Vector2.One);
        var top = -drop;
        data.Append(ShapeBuilder.Lathe(new Vector3(0f, top, 0f),
            [new(0f, 0.01f), new(radius * 0.18f, 0.005f), new(radius * 0.3f, -0.03f), new(radius * 0.7f, -radius * 0.45f), new(radius, -radius * 0.72f), new(radius * 0.98f, -radius * 0.76f)], 32));
        // The bulb's bottom lies 0.81 radius below the cord's end, just past the rim at 0.76.
        data.Append(ShapeBuilder.Sphere(new Vector3(0f, top - radius * 0.55f, 0f), radius * 0.26f, 16), 1);
        return data;
    }
}
