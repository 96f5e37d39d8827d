namespace Engine;

/// <summary>Draws the mesh of the sibling mesh filter.</summary>
public sealed class MeshRenderer : Renderer
{
}
