namespace Content;

/// <summary>
/// Makes wished styles from real cuts: every lock of a customer's sliceable hair is sliced by the
/// blades each recipe describes, one recipe after the other, through the same slicer and the same
/// length measure the scissors use; what is left of each lock cut becomes a row of the style.
/// </summary>
internal static class SliceStyleAuthor
{
    /// <summary>Remaining pieces with a squared bounds size below this fall whole (a diagonal under a centimetre).</summary>
    public const float MinSize = 0.0001f;

    public static Dictionary<string, float> Cut(CustomerFigure figure, IReadOnlyList<SliceStyleRecipe> recipes)
    {
        var map = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var l in HairBuilder.Locks(figure.Head, figure.HairObstacles, figure.Hairline, figure.Hair))
        {
            var name = SliceHairBuilder.LockName(l.Zone, l.Index);
            var mesh = SliceHairBuilder.LockMesh(l, name);
            var shape = CurleShape.Of(mesh, vertexColors: false);
            foreach (var recipe in recipes)
            {
                if (!recipe.Zones.Contains(l.Zone) || map.GetValueOrDefault(name, 1f) == 0f) continue;
                if (MeshSlicer.Slice(mesh, Plane(recipe, figure.Gender, l, shape), default, 0) is not { } hull) continue;
                mesh = hull.UpperHull;
                map[name] = MinSize > mesh.Bounds.Size.LengthSquared() ? 0f : shape.PercentOf(mesh);
            }
        }
        return map;
    }

    /// <summary>The blades of a recipe over one lock, in the lock's space, facing its root as the scissors do.</summary>
    private static SlicePlane Plane(SliceStyleRecipe recipe, GenderType gender, HairLock l, CurleShape shape)
    {
        var up = Vector3.Dot(Vector3.UnitY, shape.Direction) < 0 ? -Vector3.UnitY : Vector3.UnitY;
        return SlicePlane.FromPointNormal(new Vector3(0f, recipe.Height(gender), 0f) - l.Strand.Points[0], up);
    }
}
