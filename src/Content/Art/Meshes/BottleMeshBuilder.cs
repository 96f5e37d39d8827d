/*
 * Builds a bottle by turning two outlines round the vertical axis, body first and then cap, and
 * adds a box nozzle to the spray. Each outline point is a radius and a height, scaled before
 * turning.
 */
namespace Content;

/// <summary>Salon product bottles as turned shapes: sub-mesh 0 the body (takes a label picture), 1 the cap.</summary>
internal static class BottleMeshBuilder
{
    public enum Kind { Shampoo, Spray, Jar, Tall }

    public static MeshData Build(Kind kind, float scale = 1f)
    {
        var data = new MeshData();
        // Outlines start and end at radius zero, which closes them. Each cap starts slightly below
        // the body's top, 0.18 against 0.186 for the spray, so no gap shows.
        Vector2[] body, cap;
        switch (kind)
        {
            case Kind.Spray:
                body = [new(0f, 0f), new(0.03f, 0f), new(0.033f, 0.01f), new(0.033f, 0.15f), new(0.026f, 0.175f), new(0.012f, 0.185f), new(0f, 0.186f)];
                cap = [new(0f, 0.18f), new(0.014f, 0.18f), new(0.014f, 0.215f), new(0.01f, 0.225f), new(0f, 0.226f)];
                break;
            case Kind.Jar:
                body = [new(0f, 0f), new(0.045f, 0f), new(0.05f, 0.01f), new(0.05f, 0.06f), new(0.043f, 0.07f), new(0f, 0.071f)];
                cap = [new(0f, 0.066f), new(0.047f, 0.066f), new(0.049f, 0.072f), new(0.049f, 0.088f), new(0.044f, 0.094f), new(0f, 0.095f)];
                break;
            case Kind.Tall:
                body = [new(0f, 0f), new(0.024f, 0f), new(0.027f, 0.012f), new(0.027f, 0.2f), new(0.018f, 0.225f), new(0.009f, 0.235f), new(0f, 0.236f)];
                cap = [new(0f, 0.23f), new(0.011f, 0.23f), new(0.011f, 0.258f), new(0f, 0.26f)];
                break;
            default:
                body = [new(0f, 0f), new(0.036f, 0f), new(0.04f, 0.012f), new(0.041f, 0.12f), new(0.034f, 0.145f), new(0.016f, 0.155f), new(0f, 0.156f)];
                cap = [new(0f, 0.15f), new(0.019f, 0.15f), new(0.02f, 0.175f), new(0.015f, 0.182f), new(0f, 0.183f)];
                break;
        }
        // Dividing by scale cancels the scaled heights, keeping the label's fit the same at any
        // size; at scale 2 the heights double and vScale drops from 4 to 2.
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, body.Select(p => p * scale).ToList(), 14, vScale: 4f / scale));
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, cap.Select(p => p * scale).ToList(), 10), 1);
        if (kind == Kind.Spray)
        {
            // Centred at 0.232 and 0.012 high, the nozzle rests exactly on the cap's top at 0.226.
            var nozzle = ShapeBuilder.RoundedBox(new Vector3(0f, 0.232f * scale, -0.01f * scale), new Vector3(0.014f, 0.012f, 0.03f) * scale, 0.004f * scale, 2);
            data.Append(nozzle, 1);
        }
        return data;
    }
}
