namespace Engine;

/// <summary>Put on interface roots: effects below them live in screen pixels.</summary>
public interface IScreenSpaceMarker
{
}
