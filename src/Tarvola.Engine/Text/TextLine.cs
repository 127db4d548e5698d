namespace Tarvola.Engine.Text;

/// <summary>A run of cells on one baseline. The scale is that of its largest character.</summary>
internal readonly record struct TextLine(int First, int Count, float Width, float Scale);
