namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>One vertex as the device reads it.</summary>
public record struct DrawVertex(Vec3 Position, Vec3 Normal, Vec2 Uv, Color Color);
