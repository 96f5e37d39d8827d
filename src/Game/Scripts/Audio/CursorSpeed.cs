namespace Audio;

/// <summary>
/// How fast the cursor moves, sampled every 0.1 s: an exponential average of squared moves as a
/// fraction of the screen area, weighting the newest sample 0.9.
/// </summary>
internal static class CursorSpeed
{
    public const float SampleTime = 0.1f;

    public static float Measure(ref float averageSpeed, ref Vector2 lastCursorPos)
    {
        var current = GameInput.CursorPosition;
        var d2 = Vector2.DistanceSquared(current, lastCursorPos);
        lastCursorPos = current;
        averageSpeed = (averageSpeed + 9f * d2 / ((float)Screen.Width * Screen.Height)) * 0.1f;
        return averageSpeed;
    }
}
