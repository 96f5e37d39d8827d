namespace Content;

/// <summary>One grown lock of a haircut: its place in the style, zone, path, segment count, head texture coordinate and shade.</summary>
internal readonly record struct HairLock(int Index, HairZone Zone, HairStrand Strand, int Segments, Vector2 Uv, float Brightness);
