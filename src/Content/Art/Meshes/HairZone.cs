namespace Content;

/// <summary>The parts of a haircut that stages cut, trim and judge separately; each is one shared hair material.</summary>
internal enum HairZone
{
    Fringe,
    Top,
    Temple,
    Back,
    Nape,
}
