namespace Engine;

/// <summary>How a force changes a body's velocity: over the step with mass, at once with mass, over the step without, at once without.</summary>
public enum ForceMode { Force, Impulse, Acceleration, VelocityChange }
