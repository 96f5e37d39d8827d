namespace Salon;

/// <summary>Places a participant of an ambient scene at one of its poses.</summary>
internal static class Pose
{
    public static void Place(Transform? who, IReadOnlyList<Transform> poses, int i, bool copyActive)
    {
        if (who == null || i < 0 || i >= poses.Count || poses[i] == null) return;
        who.SetPositionAndRotation(poses[i].Position, poses[i].Rotation);
        if (copyActive) who.SceneObject.SetActive(poses[i].SceneObject.ActiveSelf);
    }

    public static int Pick(int count) => count <= 0 ? -1 : Rand.Range(0, count);
}
