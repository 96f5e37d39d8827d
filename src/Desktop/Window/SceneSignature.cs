using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace Desktop;

/// <summary>
/// A fingerprint of everything the scene's picture depends on: cameras, the window's size, and for
/// every drawn piece its transform, mesh, materials and their textures. Equal fingerprints on two
/// frames mean the picture would come out the same, so the last one can be shown again.
/// </summary>
internal static class SceneSignature
{
    private const ulong Prime = 0x100000001B3UL;

    /// <summary>The fingerprint, or null when something moves on its own (live particles in the scene).</summary>
    public static ulong? Compute(IReadOnlyList<Camera> cameras, Color fallback, int width, int height)
    {
        var h = 0xCBF29CE484222325UL;
        Mix(ref h, width);
        Mix(ref h, height);
        Mix(ref h, cameras.Count);
        if (cameras.Count == 0) Mix(ref h, fallback);
        foreach (var camera in cameras)
        {
            Mix(ref h, camera.ViewMatrix);
            Mix(ref h, camera.ProjectionMatrix);
            Mix(ref h, camera.BackgroundColor);
            Mix(ref h, camera.CullingMask);
        }
        var scenes = Runtime.Current?.Scenes;
        if (scenes == null) return h;
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Survivors })
        {
            if (scene == null) continue;
            foreach (var root in scene.Roots)
                if (!Walk(root, ref h, false)) return null;
        }
        return h;
    }

    private static bool Walk(SceneObject o, ref ulong h, bool underCanvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return true;
        underCanvas |= o.GetComponent<Canvas>() != null;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case MeshRenderer { Enabled: true } r:
                    Mix(ref h, r, o);
                    break;
                case ParticleSystem { ParticleCount: > 0 } ps when !underCanvas && !ps.IsScreenSpace && ps.IsActiveAndEnabled:
                    return false;
            }
        }
        foreach (var child in o.Transform.Children)
            if (!Walk(child.SceneObject, ref h, underCanvas)) return false;
        return true;
    }

    private static void Mix(ref ulong h, MeshRenderer r, SceneObject o)
    {
        var mesh = o.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null) return;
        Mix(ref h, Piece(r, mesh));
    }

    /// <summary>A fingerprint of one drawn piece alone: equal on two frames means it looks the same in both.</summary>
    public static ulong Piece(MeshRenderer r, Mesh mesh)
    {
        var h = 0xCBF29CE484222325UL;
        Mix(ref h, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(mesh));
        Mix(ref h, mesh.Version);
        Mix(ref h, r.SceneObject.Layer);
        Mix(ref h, r.SortingOrder);
        Mix(ref h, r.Transform.LocalToWorldMatrix);
        foreach (var m in r.DrawMaterials) Mix(ref h, m);
        return h;
    }

    /// <summary>A fingerprint of what a camera shows the scene from, in a picture of the given size.</summary>
    public static ulong View(Camera camera, int width, int height)
    {
        var h = 0xCBF29CE484222325UL;
        Mix(ref h, width);
        Mix(ref h, height);
        Mix(ref h, camera.ViewMatrix);
        Mix(ref h, camera.ProjectionMatrix);
        Mix(ref h, camera.BackgroundColor);
        Mix(ref h, camera.CullingMask);
        return h;
    }

    public static void Mix(ref ulong h, ulong v)
    {
        Mix(ref h, (int)v);
        Mix(ref h, (int)(v >> 32));
    }

    private static void Mix(ref ulong h, Material? m)
    {
        if (m == null) { Mix(ref h, 0); return; }
        Mix(ref h, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m));
        Mix(ref h, m.Version);
        // A texture painted in place keeps its material's version; its own changes.
        foreach (var t in m.Textures.Values)
            if (t is Texture2D tex) Mix(ref h, tex.Version);
            else if (t is Sprite s) Mix(ref h, s.Texture.Version);
    }

    private static void Mix(ref ulong h, in Matrix4x4 m)
    {
        Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M13); Mix(ref h, m.M14);
        Mix(ref h, m.M21); Mix(ref h, m.M22); Mix(ref h, m.M23); Mix(ref h, m.M24);
        Mix(ref h, m.M31); Mix(ref h, m.M32); Mix(ref h, m.M33); Mix(ref h, m.M34);
        Mix(ref h, m.M41); Mix(ref h, m.M42); Mix(ref h, m.M43); Mix(ref h, m.M44);
    }

    private static void Mix(ref ulong h, Color c)
    {
        Mix(ref h, c.R); Mix(ref h, c.G); Mix(ref h, c.B); Mix(ref h, c.A);
    }

    private static void Mix(ref ulong h, float f) => Mix(ref h, BitConverter.SingleToInt32Bits(f));

    public static void Mix(ref ulong h, int v)
    {
        h ^= (uint)v;
        h *= Prime;
        h ^= h >> 29;
    }
}
