/*
 * Builds hair for the cutting tests and hands out its segments by zone, curl and index, with index
 * 0 at the root. The whole tree is assembled under an inactive object and activated last, so the
 * components start with their children and references in place. The lookups depend on child order
 * and on a SubCurle on each segment, which the fixture does not add itself.
 */
namespace Game.Tests.Game.Cutting;

/// <summary>A small hairstyle: named zones of straight curls, each segment a sphere collider.</summary>
internal sealed class HairFixture
{
    public readonly CuttedList List;
    public readonly Dictionary<string, Material> Zones = new();
    public readonly Dictionary<string, List<Curle>> Curls = new();

    public HairFixture(params (string zone, int curls, int segments)[] zones)
    {
        var hair = new SceneObject("Hair");
        hair.SetActive(false);
        List = hair.AddComponent<CuttedList>();
        var n = 0;
        foreach (var (zone, curls, segments) in zones)
        {
            var material = new Material("hair", zone);
            Zones[zone] = material;
            Curls[zone] = new List<Curle>();
            for (var c = 0; c < curls; c++)
            {
                var curlObj = new SceneObject($"{zone}Curl{c}", hair);
                // The counter runs on across zones, so no two curls share a place. Segments sit
                // 0.1 apart with radius 0.04, which leaves a gap of 0.02 between neighbours.
                curlObj.Transform.LocalPosition = new Vector3(n++ * 0.5f, 0, 0);
                for (var s = 0; s < segments; s++)
                {
                    var seg = new SceneObject($"{zone}Curl{c}Seg{s}", curlObj);
                    seg.Transform.LocalPosition = new Vector3(0, -0.1f * s, 0);
                    seg.AddComponent<MeshRenderer>().SharedMaterials = new[] { material };
                    seg.AddComponent<SphereCollider>().Radius = 0.04f;
                }
                var curl = curlObj.AddComponent<Curle>();
                curl._cuttedList = List;
                Curls[zone].Add(curl);
            }
        }
        hair.SetActive(true);
    }

    public SubCurle Segment(string zone, int curl, int index) =>
        Curls[zone][curl].SceneObject.Children.ElementAt(index).GetComponent<SubCurle>()!;

    /// <summary>
    /// Works from tip to root because a cut also takes everything toward the tip; starting at the
    /// root would overshoot the count. With two curls of three and a count of 4, it cuts 2, 1, 0 of
    /// the first and then 2 of the second. Segments that were already cut still use up the count,
    /// and a count beyond the zone cuts all of it.
    /// </summary>
    public void CutSegments(string zone, int count)
    {
        var done = 0;
        foreach (var curl in Curls[zone])
            foreach (var child in curl.SceneObject.Children.Reverse())
            {
                if (done == count) return;
                child.GetComponent<SubCurle>()!.Cut();
                done++;
            }
    }
}
