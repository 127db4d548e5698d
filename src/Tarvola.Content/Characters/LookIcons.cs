namespace Tarvola.Content.Characters;

/// <summary>The menu pictures of look items: clothes by themselves, and whatever goes on a head on a head.</summary>
public static class LookIcons
{
    private static readonly PortraitView Bust = View(1.27f, 1.02f);
    private static readonly PortraitView TallBust = View(1.38f, 1.22f);
    private static readonly PortraitView Face = View(1.22f, 0.8f) with { Yaw = 188f };

    public static Sprite Nothing { get; } = Icons.Draw("noItem", p => p
        .Toy((Figure.Circle(32, 32, 22) - Figure.Circle(32, 32, 15)) + Figure.Box(12, 28.5f, 40, 7).Turned(45, 32, 32), Palette.Mist));

    /// <summary>White, for the menus to tint with a skin's colour.</summary>
    public static Sprite BlankFace { get; } = Icons.Draw("skin", p => p
        .Toy(Figure.Circle(32, 32, 24) + Figure.Circle(8, 35, 5).Mirrored(32), Color.White)
        .Fill(Figure.Ellipse(23, 31, 3, 4.5f).Mirrored(32), Palette.Ink)
        .Stroke(Figure.Path("M24 42 Q32 49 40 42"), Palette.Ink, 2.6f));

    public static Sprite Of(CharacterPieceDef piece) => piece.type switch
    {
        CharacterPieceType.BODY => Alone(piece, View(0.72f, 0.8f)),
        CharacterPieceType.LEGS => Alone(piece, View(0.33f, 0.66f)),
        CharacterPieceType.FEET => Alone(piece, new PortraitView(new Vec3(0f, 0.08f, 0.09f), 0.66f) { Yaw = 215f, Pitch = 24f }),
        CharacterPieceType.HANDS => Alone(piece, new PortraitView(new Vec3(0.35f, 0.51f, 0.06f), 0.3f) { Yaw = 250f, Pitch = 5f }),
        CharacterPieceType.HAIR => OnAHead(piece, Bust with { Yaw = 218f, Height = 1.12f }),
        _ => OnAHead(piece, Face with { Height = 0.9f }),
    };

    public static Sprite Of(AccessoryDef accessory) => OnAHead(accessory, accessory.IsHat ? TallBust : Face with { Height = 0.9f });

    private static PortraitView View(float height, float span) => new(Vec3.Up * height, span) { Yaw = 200f, Pitch = 8f };

    private static Sprite Alone(CharacterPieceDef piece, PortraitView view)
    {
        CharacterDef look = CharacterLooks.Of();
        (look.characterPieceDefs, look.accessoryDefs) = ([piece], []);
        return Portraits.Take(piece.Name, CharacterBuilder.Instance.GetFigure(look), view);
    }

    private static Sprite OnAHead(LookItemDef item, PortraitView view)
    {
        CharacterDef look = CharacterLooks.Of(item.Name);
        look.characterPieceDefs.RemoveAll(piece => piece?.type is not (CharacterPieceType.HEAD or CharacterPieceType.HAIR));
        return Portraits.Take(item.Name, CharacterBuilder.Instance.GetFigure(look), view);
    }
}
