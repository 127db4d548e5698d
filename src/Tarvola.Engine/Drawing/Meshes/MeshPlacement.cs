namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>A mesh, or one sub-mesh of it, and where it goes in a combined mesh.</summary>
public readonly record struct MeshPlacement(Mesh Mesh, Mat4 Matrix, int? SubMesh = null);
