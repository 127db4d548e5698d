/*
 * Supplies the menu pictures of the wardrobe, either drawn by hand or taken as portraits of real
 * figures. For a portrait, Of picks a camera view by the kind of item, and then Alone or OnAHead
 * dresses a figure based on the rookie and photographs it. A portrait on a head finds its item by
 * name in the wardrobe, so it can only be taken once the item is listed there.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Content.Characters;

/// <summary>The menu pictures of look items: clothes by themselves, and whatever goes on a head on a head.</summary>
public static class LookIcons
{
    /// <summary>
    /// The views differ in the height they aim at and the span they show. TallBust aims higher and
    /// shows more, to leave room for a hat.
    /// </summary>
    private static readonly PortraitView Bust = View(1.27f, 1.02f);
    private static readonly PortraitView TallBust = View(1.38f, 1.22f);
    /// <summary>
    /// Turned less to the side than the 200 of the other head views, so that both eyes and the
    /// mouth are seen nearly from the front.
    /// </summary>
    private static readonly PortraitView Face = View(1.2f, 0.94f) with { Yaw = 188f };

    /// <summary>
    /// A ring 7 wide, crossed by a bar of the same width that is turned by 45° about the centre.
    /// </summary>
    public static Sprite Nothing { get; } = Icons.Draw("noItem", p => p
        .Toy((Figure.Circle(32, 32, 22) - Figure.Circle(32, 32, 15)) + Figure.Box(12, 28.5f, 40, 7).Turned(45, 32, 32), Palette.Mist));

    /// <summary>White, for the menus to tint with a skin's colour.</summary>
    public static Sprite BlankFace { get; } = Icons.Draw("skin", p => p
        .Toy(Figure.Circle(32, 32, 24) + Figure.Circle(8, 35, 5).Mirrored(32), Color.White)
        .Fill(Figure.Ellipse(23, 31, 3, 4.5f).Mirrored(32), Palette.Ink)
        .Stroke(Figure.Path("M24 42 Q32 49 40 42"), Palette.Ink, 2.6f));

    /// <summary>Drawn, because the models are fists, and a fist by itself is only a ball.</summary>
    public static Sprite Hand(Color color, Color cuff, bool hasFingers = true) => Icons.Draw("hand", p =>
    {
        // Without fingers, one ellipse takes their place and gives a mitten. The thumb is drawn in
        // both cases.
        Figure fingers = hasFingers
            ? Figure.Path("M27 32 L23 14 M35 30 L35 10 M42 32 L47 15").Stroked(8.5f)
            : Figure.Ellipse(35, 26, 15, 19);
        p.Toy(Figure.Circle(35, 37, 14) + fingers + Figure.Path("M26 41 L14 32").Stroked(9), color)
            .Toy(Figure.Box(22, 47, 26, 10, 4), cuff);
    });

    /// <summary>
    /// Clothes are aimed at the height where they are worn. Hair is seen from further round and
    /// aimed slightly behind the centre, and what has no case of its own is shown on a face.
    /// </summary>
    public static Sprite Of(CharacterPieceDef piece) => piece.type switch
    {
        CharacterPieceType.BODY => Alone(piece, View(0.72f, 0.8f)),
        CharacterPieceType.LEGS => Alone(piece, View(0.33f, 0.66f)),
        CharacterPieceType.FEET => Alone(piece, new PortraitView(new Vec3(0f, 0.08f, 0.11f), 0.7f) { Yaw = 215f, Pitch = 24f }),
        CharacterPieceType.HAIR => OnAHead(piece, Bust with { Yaw = 228f, Height = 1.1f, Target = new Vec3(0f, 1.29f, -0.06f) }),
        _ => OnAHead(piece, Face),
    };

    public static Sprite Of(AccessoryDef accessory) => OnAHead(accessory, accessory.IsHat ? TallBust : Face);

    private static PortraitView View(float height, float span) => new(Vec3.Up * height, span) { Yaw = 200f, Pitch = 8f };

    private static Sprite Alone(CharacterPieceDef piece, PortraitView view)
    {
        // Of() returns a new definition, so its lists can be replaced without undressing the
        // rookie. With a single piece left, no head or body shows in the picture.
        CharacterDef look = CharacterLooks.Of();
        (look.characterPieceDefs, look.accessoryDefs) = ([piece], []);
        return Portraits.Take(piece.Name, CharacterBuilder.Instance.GetFigure(look, CharacterAtlas.SmallSize), view);
    }

    /// <summary>
    /// The item replaces the rookie's own in its slot, and the accessories stay, so the head keeps
    /// its eyes and mouth.
    /// </summary>
    private static Sprite OnAHead(LookItemDef item, PortraitView view)
    {
        CharacterDef look = CharacterLooks.Of(item.Name);
        // Missing entries go too, since the type of a null piece matches neither HEAD nor HAIR.
        look.characterPieceDefs.RemoveAll(piece => piece?.type is not (CharacterPieceType.HEAD or CharacterPieceType.HAIR));
        return Portraits.Take(item.Name, CharacterBuilder.Instance.GetFigure(look, CharacterAtlas.SmallSize), view);
    }
}
