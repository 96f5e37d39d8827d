namespace Engine;

/// <summary>
/// Property tweens of an object and its children, authored in code. The length is the last key's
/// time unless set. Sampling at a time sets every driven property; children are found by path
/// ("Icon/Glow") below the animated object, and missing ones are skipped.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<ClipCurve> _curves = new();
    private float? _length;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }

    /// <summary>Starts again from the beginning when it reaches its end.</summary>
    public bool Loop { get; set; }

    public float Length
    {
        get => _length ?? (_curves.Count == 0 ? 0 : _curves.Max(c => c.Curve.Duration));
        set => _length = Math.Max(0, value);
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    public AnimationClip Add(ClipCurve curve)
    {
        _curves.Add(curve);
        return this;
    }

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve) => Add(new ClipCurve(path, property, curve));

    public AnimationClip LocalPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        AddXyz(path, AnimatedProperty.PositionX, x, y, z);

    public AnimationClip LocalScale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        AddXyz(path, AnimatedProperty.ScaleX, x, y, z);

    /// <summary>The same curve on x and y (and z): a uniform scale.</summary>
    public AnimationClip UniformScale(string path, AnimationCurve curve) => AddXyz(path, AnimatedProperty.ScaleX, curve, curve, curve);

    /// <summary>Local Euler angles in degrees.</summary>
    public AnimationClip LocalRotation(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddXyz(path, AnimatedProperty.RotationX, x, y, z);

    public AnimationClip Color(string path, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a)
    {
        AddXyz(path, AnimatedProperty.ColorR, r, g, b);
        if (a != null) Add(path, AnimatedProperty.ColorA, a);
        return this;
    }

    public AnimationClip Alpha(string path, AnimationCurve curve) => Add(path, AnimatedProperty.ColorA, curve);

    public AnimationClip MaterialColor(string path, string property, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a)
    {
        var channels = new[] { r, g, b, a };
        for (var i = 0; i < 4; i++)
            if (channels[i] is { } c) Add(new ClipCurve(path, AnimatedProperty.MaterialColorR + i, c, property));
        return this;
    }

    public AnimationClip MaterialAlpha(string path, string property, AnimationCurve curve) =>
        Add(new ClipCurve(path, AnimatedProperty.MaterialColorA, curve, property));

    public AnimationClip Active(string path, AnimationCurve curve) => Add(path, AnimatedProperty.Active, curve);

    public AnimationClip FillAmount(string path, AnimationCurve curve) => Add(path, AnimatedProperty.FillAmount, curve);

    /// <summary>Any float of the target, through a setter.</summary>
    public AnimationClip Float(string path, Action<SceneObject, float> setter, AnimationCurve curve) =>
        Add(new ClipCurve(path, AnimatedProperty.Custom, curve, null, setter));

    /// <summary>Sets every driven property to its value at <paramref name="time"/> seconds.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var curve in _curves)
        {
            var target = Find(root, curve.Path);
            if (target != null && !target.IsDestroyed) curve.Apply(target, time);
        }
    }

    /// <summary>The clip time for a play time: wrapped when looping, else held at the end.</summary>
    public float WrapTime(float time)
    {
        var length = Length;
        if (length <= 0) return 0;
        if (!Loop) return Math.Clamp(time, 0, length);
        var t = time % length;
        return t < 0 ? t + length : t;
    }

    public override string ToString() => Name;

    private AnimationClip AddXyz(string path, AnimatedProperty first, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x != null) Add(path, first, x);
        if (y != null) Add(path, first + 1, y);
        if (z != null) Add(path, first + 2, z);
        return this;
    }

    private static SceneObject? Find(SceneObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root.Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t.SceneObject;
    }
}
