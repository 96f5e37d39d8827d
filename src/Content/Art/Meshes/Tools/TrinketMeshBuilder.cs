/*
 * Builds one earring mesh from a shape and a size. Metal and stone are gathered in two separate
 * meshes while the switch runs, and joined only at the end as sub-meshes 0 and 1. Nearly all
 * measures scale with the size, while the small offsets along X and the wire and ball of the drop
 * stay fixed.
 */
namespace Content;

/// <summary>
/// Jewellery worn in the ear lobe: the piercing point at the origin, the front facing +X (out of
/// the left ear) and anything that hangs falling along -Y. Sub-meshes: 0 metal, 1 stone.
/// </summary>
internal static class TrinketMeshBuilder
{
    public static MeshData Build(TrinketShape shape, float size)
    {
        var data = new MeshData();
        data.EnsureSubMeshes(2);
        var metal = new MeshData();
        var stone = new MeshData();
        // The floor of 0.002 keeps every scaled radius and length above zero when the size is zero
        // or negative.
        var s = MathF.Max(0.002f, size);
        switch (shape)
        {
            case TrinketShape.Hoop:
            {
                // The centre lies one radius below the origin, so the ring passes through the
                // piercing height: size 0.01 gives r 0.005, top at y 0 and the stone at y -0.01.
                var r = s * 0.5f;
                var ring = Enumerable.Range(0, 40).Select(k =>
                {
                    var a = k * MathF.Tau / 40f;
                    return new Vector3(0.0015f, -r + MathF.Cos(a) * r, MathF.Sin(a) * r);
                }).ToList();
                TubeBuilder.Append(metal, ring, ring.Select(_ => s * 0.09f).ToList(), 10, false, false, Color.White, Vector2.One, closed: true);
                stone.Append(ShapeBuilder.Sphere(new Vector3(0.0015f, -2f * r, 0f), s * 0.13f, 12));
                break;
            }
            case TrinketShape.Drop:
            {
                metal.Append(ShapeBuilder.Sphere(new Vector3(0.0015f, 0f, 0f), 0.0016f, 10));
                var chain = new List<Vector3> { new(0.0015f, 0f, 0f), new(0.0017f, -s * 0.8f, 0f), new(0.0018f, -s * 1.5f, 0f) };
                TubeBuilder.Append(metal, chain, [0.0004f, 0.0004f, 0.0004f], 6, false, false, Color.White, Vector2.One);
                // The profile starts at y 0 and runs down, so moving it by -1.5 s hangs its top on
                // the chain's end; the lowest point is at -2.28 s.
                var drop = ShapeBuilder.Lathe(Vector3.Zero,
                    [new(0f, 0f), new(s * 0.12f, -s * 0.08f), new(s * 0.3f, -s * 0.3f), new(s * 0.35f, -s * 0.5f), new(s * 0.25f, -s * 0.7f), new(0f, -s * 0.78f)], 16);
                stone.Append(drop, Matrix4x4.CreateTranslation(0.0018f, -s * 1.5f, 0f));
                break;
            }
            case TrinketShape.Gem:
            {
                // A faceted stone: few segments keep the facets, a flat back sits on the skin.
                var gem = ShapeBuilder.Lathe(Vector3.Zero, [new(0f, 0f), new(s * 0.5f, s * 0.12f), new(s * 0.42f, s * 0.3f), new(0f, s * 0.38f)], 6);
                // The turn takes the lathe's +Y axis to +X, out of the ear. It must come before
                // the shift, or the offset would be turned too.
                stone.Append(gem, Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.0008f, 0f, 0f));
                metal.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(s * 0.52f, -0.0004f), new(s * 0.56f, s * 0.06f), new(s * 0.5f, s * 0.14f)], 18),
                    Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.0008f, 0f, 0f));
                break;
            }
            // Any shape without a case of its own becomes a ball in a shallow cup.
            default:
            {
                metal.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(s * 0.42f, 0f), new(s * 0.46f, s * 0.15f), new(s * 0.4f, s * 0.22f)], 18),
                    Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.0006f, 0f, 0f));
                stone.Append(ShapeBuilder.Sphere(new Vector3(0.0006f + s * 0.25f, 0f, 0f), s * 0.38f, 14));
                break;
            }
        }
        data.Append(metal);
        data.Append(stone, 1);
        return data;
    }
}
