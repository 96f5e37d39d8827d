/*
 * Puts one curve's value at a given time onto an object. Apply evaluates the curve first, then
 * chooses by Property what to write; With swaps a single channel for the colour cases. Path is not
 * looked up here, so the caller must pass the object it leads to. A target without the needed
 * component, material or setter is left unchanged.
 */
namespace Engine;

/// <summary>
/// One curve of a clip: the object it acts on (a path of child names below the animated object,
/// "" for the object itself), the property, and for material colours and custom floats the extra
/// binding.
/// </summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve,
    string? MaterialProperty = null, Action<SceneObject, float>? Setter = null)
{
    internal void Apply(SceneObject target, float time)
    {
        var v = Curve.Evaluate(time);
        var t = target.Transform;
        switch (Property)
        {
            // One axis is replaced and the whole vector written back, so separate X, Y and Z
            // curves combine: (1, 2, 3) with v = 5 becomes (5, 2, 3).
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                // The difference is the channel number, which needs the enum members to follow
                // each other as R, G, B, A: ColorB - ColorR = 2 picks B in With.
                if (target.GetComponent<Graphic>() is { } g) g.Color = With(g.Color, Property - AnimatedProperty.ColorR, v);
                break;
            case AnimatedProperty.MaterialColorR or AnimatedProperty.MaterialColorG or AnimatedProperty.MaterialColorB or AnimatedProperty.MaterialColorA:
                if (target.GetComponent<Renderer>() is { } r && MaterialProperty != null)
                {
                    var m = r.Material;
                    if (m != null) m.SetColor(MaterialProperty, With(m.GetColor(MaterialProperty), Property - AnimatedProperty.MaterialColorR, v));
                }
                break;
            case AnimatedProperty.Active:
                // A curve can give fractions, so the halfway mark decides: 0.51 activates the
                // object, exactly 0.5 deactivates it.
                target.SetActive(v > 0.5f);
                break;
            case AnimatedProperty.FillAmount:
                if (target.GetComponent<Image>() is { } img) img.FillAmount = v;
                break;
            case AnimatedProperty.Custom:
                Setter?.Invoke(target, v);
                break;
        }
    }

    /// <summary>
    /// Channel 3 (alpha) is handled by the last arm.
    /// </summary>
    private static Color With(Color c, int channel, float v) => channel switch
    {
        0 => c with { R = v },
        1 => c with { G = v },
        2 => c with { B = v },
        _ => c with { A = v },
    };
}
