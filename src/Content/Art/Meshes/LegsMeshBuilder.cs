/*
 * Models one leg and its shoe from the body's hip, knee and ankle, then joins it with its X mirror
 * image, so the two sides match.
 */
namespace Content;

/// <summary>The seated legs in trousers (sub-mesh 0) and shoes (sub-mesh 1), customer space.</summary>
internal static class LegsMeshBuilder
{
    public static MeshData Build(BodyShape body)
    {
        var leg = new MeshData();
        var path = TubeBuilder.Smooth([body.Hip + new Vector3(0f, 0.01f, 0.04f), body.Hip, Vector3.Lerp(body.Hip, body.Knee, 0.5f), body.Knee, Vector3.Lerp(body.Knee, body.Ankle, 0.5f), body.Ankle], 6);
        // One radius per path point, in the same order and smoothed with the same 6; change both
        // lists together or the thicknesses slide along the leg.
        var radii = TubeBuilder.SmoothValues([body.ThighRadius * 0.95f, body.ThighRadius, body.ThighRadius * 0.85f, body.KneeRadius, body.KneeRadius * 0.9f, body.AnkleRadius * 1.15f], 6);
        TubeBuilder.Append(leg, path, radii, 16, true, false, Occlusion.Shade(0.92f), new Vector2(1f, 4f));
        // A rounded shoe with a lower toe.
        var shoe = BodyMeshBuilder.Ellipsoid(body.Ankle + new Vector3(0f, -0.06f, -0.06f), new Vector3(body.AnkleRadius * 1.35f, 0.042f, 0.12f), 14, 10, Occlusion.Shade(0.95f));
        // Added before the mirroring below, so both feet get a shoe.
        leg.Append(shoe, 1);
        var both = new MeshData();
        both.Append(leg);
        both.Append(leg.MirroredX());
        return both;
    }
}
