namespace Game;

/// <summary>Marks a jewellery model that the ear's piercing point can wear.</summary>
public sealed class PiercingItem : Component
{
}
