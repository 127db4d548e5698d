namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>Renderers that are shown while their group fills at least this share of the screen's height.</summary>
public sealed record DetailLevel(float MinScreenHeight, IReadOnlyList<Renderer> Renderers);
