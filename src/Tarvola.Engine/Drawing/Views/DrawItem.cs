using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>One draw call.</summary>
public readonly record struct DrawItem(Geometry Geometry, int SubMesh, Material Material, Mat4 Matrix, Color Tint);
