namespace Drawing;

/// <summary>The tap tables and the float target of one blur preparation.</summary>
internal sealed class BlurTaps : IDisposable
{
    public BlurTaps(int[] radiuses, int width, int canvasLength)
    {
        Horizontal = new NativeArray<int>(radiuses);
        Vertical = new NativeArray<int>(radiuses.Length);
        Weights = new NativeArray<float>(radiuses.Length);
        for (var k = 0; k < radiuses.Length; k++)
        {
            // The byte distance in pixels is the vertical distance in rows.
            Vertical[k] = radiuses[k] * width;
            // Each tap samples two bytes, one across and one up or down.
            Weights[k] = Blur.Weights[k] * 0.5f;
        }
        // The preparation fills it from the canvas before any pass reads it.
        Target = new NativeArray<float>(canvasLength, NativeArrayOptions.UninitializedMemory);
    }

    public NativeArray<int> Horizontal { get; }

    public NativeArray<int> Vertical { get; }

    public NativeArray<float> Weights { get; }

    public NativeArray<float> Target { get; }

    public void Dispose()
    {
        Horizontal.Dispose();
        Vertical.Dispose();
        Weights.Dispose();
        Target.Dispose();
    }
}
