using Game;

namespace Content;

/// <summary>
/// The wet copy of a customer's haircut: the same locks under the same names, grown from the same
/// roots but flat to the head, slimmer and dark with water. Nothing in it can be cut; each segment
/// stays away if its dry twin was cut earlier in the level.
/// </summary>
internal static class WetHairBuilder
{
    public const string ObjectName = "WetHair";

    public static SceneObject Build(SceneObject head, SceneObject dryHair, CuttedList dryRegistry, CustomerFigure figure)
    {
        var wet = new SceneObject(ObjectName, head) { Layer = HairBuilder.HairLayer };
        var material = new Material(ShaderNames.Hair, "HairWet");
        material.SetTexture(Material.MainTexture, Paint.Solid("HairWetColour", figure.Feminine ? Paint.Rgb(0x5A4127) : Paint.Rgb(0x2E2119)));
        material.SetColor(ShaderNames.SpecularColor, new Color(1f, 1f, 1f, 1f));
        material.SetColor(ShaderNames.MatCapColor, new Color(0.42f, 0.42f, 0.46f, 1f));
        material.SetFloat(ShaderNames.RampThreshold, 0.34f);
        var zones = Enum.GetValues<HairZone>().ToDictionary(z => z, _ => material);
        HairBuilder.Build(wet, null, figure.Head, figure.HairObstacles, figure.Hairline, Wet(figure.Hair), zones);
        foreach (var segment in wet.SelfAndDescendants().Where(o => o.GetComponent<MeshFilter>() != null))
            segment.AddComponent<WetCurle>()._cuttedList = dryRegistry;
        // On the head: the wet copy itself sleeps until the shower, and would miss the level's start.
        head.AddComponent<WetHairColor>()._material = material;
        wet.SetActive(false);

        var look = head.AddComponent<HairLookSwitch>();
        look._dryHair = dryHair;
        look._wetHair = wet;
        // Three quarters into drying, the dry hair comes back.
        var dried = new SceneObject("WetToDry", head);
        var swap = dried.AddComponent<HairSwitch>();
        swap._targetHair = dryHair;
        swap._disableWetHair = wet;
        dried.AddComponent<Game.UI.StageTab>()._activeStages = [StageType.WetDrying];
        return wet;
    }

    /// <summary>The same cut, wet: it clings (less volume, no lift or curl) and hangs heavier.</summary>
    public static HairStyle Wet(HairStyle dry) => new()
    {
        Name = dry.Name + "Wet",
        Locks = dry.Locks,
        Volume = dry.Volume * 0.3f,
        Width = dry.Width * 0.78f,
        Gravity = zone => dry.Gravity(zone) + 0.35f,
        Lift = _ => 0f,
        Wave = 0f,
        TaperFrom = dry.TaperFrom,
        Puff = 0f,
        Cut = dry.Cut,
        Flow = dry.Flow,
        Seed = dry.Seed,
    };
}
