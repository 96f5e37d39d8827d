/*
 * Names the outfit pieces that GearSet carries and CharacterOutfit searches by; the numbers have
 * gaps, so they cannot serve as list indexes.
 */
namespace Shared;

/// <summary>An outfit piece.</summary>
public enum GearType
{
    None = 0,
    TShirt = 1,
    Shirt = 2,
    Singlet = 3,
    Blouse = 4,
    Dress = 5,
    Pants = 10,
    Capri = 11,
    Skirt = 12,
    Shorts = 13,
    Belt = 14,
    Glasses = 21,
    Eyelashes = 22,
    Lens = 23,
    Sneakers = 31,
    Shoes = 32,
    Golfs = 33,
    Socks = 34,
    Heels = 35,
}
