using Tarvola.Engine.Painting;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>A short film: pictures shown one after the other within a length in seconds.</summary>
public sealed record FlipBook(IReadOnlyList<Sprite> Frames, float Length);
