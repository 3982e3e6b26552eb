using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>One mesh to draw with one material, placed by a row-vector world matrix in game space.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World);
