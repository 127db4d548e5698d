using Tarvola.Content.Characters.Rigging;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Characters.Modelling;

/// <summary>How a piece looks: its model, and the print that the model shows.</summary>
public sealed record PieceArt(Func<SkinnedModel> Model, Action<Painter>? Print = null)
{
    /// <summary>Paints white where the print is skin.</summary>
    public Action<Painter>? SkinMask { get; init; }

    /// <summary>Shown in menus in place of a picture of the model.</summary>
    public Sprite? Icon { get; init; }

    /// <summary>For hair that would poke through a hat: what is left of it under one.</summary>
    public Func<SkinnedModel>? UnderHat { get; init; }
}
