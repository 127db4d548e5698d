using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>Pieces that the race's overlays share.</summary>
internal static class HudKit
{
    public const float ChequerHeight = 16;
    private const int ChequersAcross = 160;

    /// <summary>A row on smoked glass, which reads over any scenery.</summary>
    public static SceneObject Pill(float height, params IEnumerable<SceneObject?> content) =>
        Row(8, content).Pad(18, 0).Height(height).On(HudArt.Pill);

    /// <summary>A band across the whole window, edged like a chequered flag.</summary>
    public static SceneObject Band(string name, float height, params IEnumerable<SceneObject?> content) => Stack(
        Block(Palette.Navy.WithAlpha(0.88f)),
        Picture(Skins.Glow).Tint(Palette.Blue).Width(1100).FillHeight(),
        Chequers().At(Corner.Top, 0, -ChequerHeight),
        Chequers().At(Corner.Bottom, 0, -ChequerHeight),
        Stack(content)).Height(height).Named(name).Animated();

    /// <summary>A race position in large type with a smaller suffix.</summary>
    public static SceneObject Position(float size) => Heading("", size).Tint(Palette.Yellow).Named("Position").Part(out UiText text)
        .With(new PositionUIController { useOnlyText = true, positionText = text });

    public static SceneObject Animated(this SceneObject node) => node.With(new UiGroup(), new ActionHandler());

    public static SceneObject PressedBy(this SceneObject button, InputAction action) => button.With(new ButtonKey { Action = action });

    /// <summary>Holds a piece whose animations end at position zero.</summary>
    public static SceneObject Slot(SceneObject piece) => Piece(piece.Name + "Slot").WithChildren(piece);

    private static SceneObject Chequers() =>
        Piece("Chequers", new UiImage { Texture = HudArt.Chequers, TextureArea = new Rect(0, 0, ChequersAcross, 1) })
            .Size(ChequersAcross * ChequerHeight, ChequerHeight);
}
