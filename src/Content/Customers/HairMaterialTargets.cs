using Grafity;

namespace Content;

/// <summary>The working-texture targets of a customer's hair: one per hair material under the head, since setting the shared material reaches every lock.</summary>
internal static class HairMaterialTargets
{
    /// <summary>Targets showing a working texture through <paramref name="mapName"/>; the materials reached are added to <paramref name="materials"/>.</summary>
    public static DrawConfig.TargetInfo[] Of(SceneObject head, string mapName, List<Material> materials)
    {
        var targets = new List<DrawConfig.TargetInfo>();
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in head.GetComponentsInChildren<Renderer>(true))
        {
            var shared = renderer.SharedMaterials;
            for (var i = 0; i < shared.Length; i++)
            {
                if (shared[i].Shader != ShaderNames.Hair || !seen.Add(shared[i])) continue;
                targets.Add(new DrawConfig.TargetInfo { _render = renderer, _materialId = i, _mapName = mapName });
                materials.Add(shared[i]);
            }
        }
        return targets.ToArray();
    }
}
