using Game;
using Game.UI;

namespace Content;

/// <summary>
/// The customer's new-style hair models, one per style of the customer's gender, hidden until the
/// style choice shows one; the selector listens to the menu only while a style is being chosen.
/// </summary>
internal static class StyleHairBuilder
{
    public const string ObjectName = "StyleHairs";

    public static Material Build(SceneObject head, CustomerFigure figure)
    {
        var root = new SceneObject(ObjectName, head) { Layer = HairBuilder.HairLayer };
        var material = new Material(ShaderNames.Hair, "HairStyled");
        material.SetTexture(Material.MainTexture, Paint.Solid("HairStyledColour", Paint.Rgb(0x4A3322)));
        material.SetColor(ShaderNames.SpecularColor, new Color(1f, 1f, 1f, 0.5f));
        material.SetColor(ShaderNames.MatCapColor, new Color(0.2f, 0.18f, 0.18f, 1f));
        material.SetFloat(ShaderNames.RampThreshold, 0.3f);
        var zones = Enum.GetValues<HairZone>().ToDictionary(z => z, _ => material);

        var models = new List<SceneObject>();
        var names = StyleHairs.Names(figure.Gender);
        // Growing the locks is most of the work and each style's are its own: grown side by side.
        var locks = Enumerable.Range(0, names.Count)
            .Select(id => Task.Run(() => HairBuilder.Locks(figure.Head, figure.HairObstacles, figure.Hairline, StyleHairs.For(figure.Gender, id)).ToList()))
            .ToList();
        for (var id = 0; id < names.Count; id++)
        {
            var model = new SceneObject(names[id], root) { Layer = HairBuilder.HairLayer };
            HairBuilder.Build(model, null, locks[id].Result, zones);
            model.SetActive(false);
            models.Add(model);
        }
        var selector = new SceneObject("StyleSelect", root);
        selector.AddComponent<HairSelect>()._hairList = models;
        selector.AddComponent<StageTab>()._activeStages = [.. HairLookSwitch.StyleStages];
        head.AddComponent<StyledHairTexture>()._material = material;
        return material;
    }
}
