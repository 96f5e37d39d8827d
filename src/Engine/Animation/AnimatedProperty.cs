namespace Engine;

/// <summary>What one curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    /// <summary>The colour of the target's interface picture or label.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>A colour property of the target renderer's own material (the property name is given with the curve).</summary>
    MaterialColorR, MaterialColorG, MaterialColorB, MaterialColorA,
    /// <summary>The target is active while the curve is above 0.5.</summary>
    Active,
    /// <summary>The fill amount of the target's interface picture.</summary>
    FillAmount,
    /// <summary>Any float, through a setter given with the curve.</summary>
    Custom,
}
