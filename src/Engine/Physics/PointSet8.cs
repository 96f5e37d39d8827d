using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Up to eight vectors stored inline, so shapes live on the stack.</summary>
[InlineArray(8)]
internal struct PointSet8
{
    private Vector3 _element;
}
