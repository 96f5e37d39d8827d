using Grafity;

namespace Content;

/// <summary>Where the level scene's tools are built, and the parts several tools share.</summary>
internal sealed class ToolShelf(SceneObject parent)
{
    private DrawConfig? _hairMask;

    public SceneObject Parent { get; } = parent;

    /// <summary>The customer's hair mask that the shaving tools paint, made for the first tool that asks.</summary>
    public DrawConfig HairMask => _hairMask ??= HairMaskBuilder.Build(Parent);
}
