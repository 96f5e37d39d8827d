using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Puts a freshly loaded scene's meshes and pictures on the graphics card a slice at a time, while the
/// cover between scenes is up, so the first frame that shows the scene does not stop to upload them all.
/// </summary>
internal sealed class ScenePreloader(MeshCache meshes, TextureCache textures)
{
    private readonly Queue<object> _waiting = new();
    private Scene? _scene;

    /// <summary>Whether everything of the scene last worked on is uploaded.</summary>
    public bool Done => _waiting.Count == 0;

    /// <summary>Uploads what <paramref name="scene"/> draws until <paramref name="until"/> has run out; true when all is done.</summary>
    public bool Work(Scene? scene, Stopwatch frame, TimeSpan until)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _waiting.Clear();
            if (scene != null) Collect(scene);
        }
        // Always some progress, however late in the frame.
        var first = true;
        while (_waiting.Count > 0 && (first || frame.Elapsed < until))
        {
            first = false;
            switch (_waiting.Dequeue())
            {
                case Mesh mesh: meshes.Get(mesh); break;
                case Texture2D texture: textures.Get(texture); break;
            }
        }
        return Done;
    }

    private void Collect(Scene scene)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.Roots)
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is { } mesh && seen.Add(mesh)) _waiting.Enqueue(mesh);
                foreach (var material in renderer.DrawMaterials)
                    if (material != null && MaterialBinding.TextureOf(material, Material.MainTexture) is { } texture && seen.Add(texture))
                        _waiting.Enqueue(texture);
            }
    }
}
