using System.Reflection;
using Content;
using Content.Tests.Work;

namespace Content.Tests.Customers;

/// <summary>
/// The test run builds each customer model once and hands it to every later session, as one game
/// run hands it to every level. That is sound only while a level leaves the model's shape and parts
/// as built, and dresses its own customer fully over whatever the level before left on the materials.
/// </summary>
[Collection("Engine")]
public class KeptModelTests
{
    // Cutting, trimming and shaving; colouring; washing and drying; piercing; slicing. Both genders.
    private static readonly string[] Plans = ["Level11", "Level14", "Level17", "Level15", "Level19", "Level20"];

    // A plan whose customer sits in the model several of the plans above used.
    private const string Dressed = "Level12";

    [Fact]
    public void Levels_of_every_tool_leave_the_kept_models_as_built_and_the_next_customer_is_dressed_as_on_a_fresh_model()
    {
        string fresh;
        CustomerTemplates.KeepBuilt = false;
        try
        {
            fresh = DressedCustomer();
        }
        finally
        {
            CustomerTemplates.KeepBuilt = true;
        }

        Dictionary<string, SceneObject> models;
        string before;
        using (new WorkLevelFixture(Plans[0]))
        {
            CustomerTemplates.Preload();
            models = CustomerFigure.All.Select(f => f().Template).ToDictionary(p => p, p => Assets.Load<SceneObject>(p)!);
            before = Describe(models.Values, withMaterialValues: false);
        }
        foreach (var plan in Plans)
        {
            using var level = new WorkLevelFixture(plan);
            level.Play();
            Assert.True(level.Ended, $"{plan} did not end:\n{level.Tail}");
            foreach (var (path, model) in models) Assert.Same(model, Assets.Load<SceneObject>(path));
        }
        Assert.Equal(before, Describe(models.Values, withMaterialValues: false));

        Assert.Equal(fresh, DressedCustomer());
    }

    // The customer copied into the level, as the level has dressed it for the reception.
    private static string DressedCustomer()
    {
        using var level = new WorkLevelFixture(Dressed);
        level.StepUntil(() => LevelInfo.CurrentStage == StageType.Reception && LevelInfo.Head.IsAlive());
        level.StepUntil(() => false, 3);
        var customer = LevelInfo.Head!.SceneObject;
        while (customer.Parent != null) customer = customer.Parent;
        return Describe([customer], withMaterialValues: true);
    }

    // Handed out as objects are made, so they count on from the sessions before.
    private static readonly HashSet<string> RunNumbers = ["Collider._id"];

    // Every object's place and state and every plain value its components hold, with the meshes and
    // pictures they point at by version (each change counts up). Materials are repainted by every
    // level, so they are compared by what they hold, or not at all.
    private static string Describe(IEnumerable<SceneObject> roots, bool withMaterialValues)
    {
        var lines = new List<string>();
        foreach (var o in roots.SelectMany(r => r.SelfAndDescendants()))
        {
            var t = o.Transform;
            lines.Add($"{o.Name} {o.ActiveSelf} {o.Layer} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
            foreach (var c in o.Components)
                for (var type = c.GetType(); type != null && type != typeof(object); type = type.BaseType)
                    foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (!RunNumbers.Contains($"{type.Name}.{f.Name}"))
                            lines.Add($"  {type.Name}.{f.Name} = {Value(f.GetValue(c), withMaterialValues)}");
        }
        return string.Join("\n", lines);
    }

    private static string Value(object? value, bool withMaterialValues) => value switch
    {
        null => "null",
        Mesh m => $"mesh {m.Name} v{m.Version} {m.VertexCount}",
        Material m when withMaterialValues => $"material {m.Name} {m.Shader} {m.RenderQueue} " +
            string.Join(",", m.Colors.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")
                .Concat(m.Floats.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"))
                .Concat(m.Textures.OrderBy(p => p.Key).Select(p => $"{p.Key}={Value(p.Value, true)}"))),
        Material m => $"material {m.Name}",
        Material[] ms => string.Join(";", ms.Select(m => Value(m, withMaterialValues))),
        Texture2D p => $"picture {p.Name} {p.Width}x{p.Height} {Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(p.Data))}",
        string s => s,
        ICollection list => $"{list.GetType().Name} of {list.Count}",
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => value.GetType().Name,
    };
}
