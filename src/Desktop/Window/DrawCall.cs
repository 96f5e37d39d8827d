using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace Desktop;

/// <summary>One sub-mesh to draw with one material; <see cref="Source"/> is the engine mesh it came from (none for merged batches);
/// <see cref="Paint"/> when the material's paint map shows something.</summary>
internal readonly record struct DrawCall(MeshCache.GpuMesh Mesh, int SubMesh, Material Material, ShaderKind Kind,
    Matrix4x4 Model, float Distance, int Queue, int Order, int MaterialKey, Mesh? Source, bool Paint);
