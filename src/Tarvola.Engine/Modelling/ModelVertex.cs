namespace Tarvola.Engine.Modelling;

/// <summary>One corner of a model under construction.</summary>
public record struct ModelVertex(Vec3 Position, Vec3 Normal, Color Color, Vec2 Uv);
