using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Content.Style;

// Every text parameter takes a term, or else the text itself. Labels shrink, then end in an ellipsis, rather than overflow.
public static partial class Kit
{
    private const float HeadingSlant = 9;
    private const float SmallestText = 15;

    /// <summary>Bold, slanted and outlined: titles, buttons and figures.</summary>
    public static SceneObject Heading(string term = "", float size = 28) => Text(term, size).Named("Heading").Set<UiText>(label =>
    {
        (label.Font, label.Slant, label.Color, label.Heft, label.Tracking) = (Font.Bold, HeadingSlant, Color.White, 0.018f, 0.02f);
        (label.OutlineColor, label.Outline, label.Drop) = (Palette.Ink, Math.Clamp(3 / size, 0.08f, 0.11f), 0.065f);
    });

    /// <summary>One line of plain text.</summary>
    public static SceneObject Text(string term = "", float size = 20) => Fitted("Text", new UiText
    {
        Text = Terms.Get(term),
        Size = size,
        Color = Palette.Paper,
        AutoSize = true,
        MinSize = MathF.Min(size, MathF.Max(SmallestText, size / 2)),
        Ellipsis = true,
    });

    /// <summary>One line of secondary text.</summary>
    public static SceneObject Caption(string term = "", float size = 16) => Text(term, size).Tint(Palette.Mist).Named("Caption");

    /// <summary>Text that wraps at its parent's width and is as tall as it needs.</summary>
    public static SceneObject Paragraph(string term = "", float size = 20) =>
        Text(term, size).FillWidth().Set<UiText>(label => label.Wrap = true).Named("Paragraph");

    public static SceneObject Icon(Sprite? sprite, float size = 48) =>
        Piece("Icon", new UiImage { Sprite = sprite, KeepAspect = true }).Size(size, size);

    /// <summary>A sprite stretched over its rectangle, which starts at the sprite's own size.</summary>
    public static SceneObject Picture(Sprite sprite) =>
        Piece("Picture", new UiImage { Sprite = sprite }).Size(sprite.Size.X, sprite.Size.Y);

    /// <summary>A picture that covers its parent, cropped and with round corners.</summary>
    public static SceneObject Photo(out FillImage image, float cornerRadius = 12) =>
        Stack(Piece("Image", image = new FillImage()).Fill()).Masked(cornerRadius).Named("Photo");

    /// <summary>A block of colour that fills its parent.</summary>
    public static SceneObject Block(Color color) => Piece("Block", new UiImage { Color = color }).Fill();

    /// <summary>An icon with a figure after it: a price, a reward, a count.</summary>
    public static SceneObject Amount(Sprite? icon, out UiText amount, float size = 26) =>
        Row(6, Icon(icon, size * 1.3f), Heading("0", size).Part(out amount)).Named("Amount");

    /// <summary>A title on a ribbon.</summary>
    public static SceneObject Banner(string term, Color color, float width = 420) =>
        Stack(Heading(term, 32).InCapitals().Fill(new Insets(20, 4, 20, 8))).Size(width, 64).On(Skins.Ribbon(color)).Named("Banner");

    /// <summary>A small word on a coloured pill: NEW, READY, a rarity.</summary>
    public static SceneObject Chip(string term, Color color) =>
        Row(0, Heading(term, 16)).Pad(new Insets(12, 3, 12, 7)).On(Skins.Tile(color)).Named("Chip");

    /// <summary>A red count on the top right corner of its parent.</summary>
    public static SceneObject Badge(out UiText count) =>
        Stack(Heading("!", 19).Fill(new Insets(5, 2, 5, 4)).Part(out count)).Size(38, 38).On(Skins.Knob(Palette.Red))
            .At(Corner.TopRight, -12, -12).Named("Badge");

    /// <summary>A key of the keyboard, with a word or a sign on it.</summary>
    public static SceneObject KeyCap(string key) =>
        Key(Text(key, 17).Tint(Palette.Ink).Set<UiText>(label => label.Font = Font.Bold)).Pad(new Insets(14, 0, 14, 4));

    /// <summary>Says why a list is empty.</summary>
    public static SceneObject EmptyNote(string term, Sprite icon) =>
        Column(12, Icon(icon, 80).Tint(Color.White.WithAlpha(0.75f)), Paragraph(term).Tint(Palette.Mist)).Width(420).At(Corner.Center)
            .Named("EmptyNote");

    /// <summary>A progress bar as wide as its parent. Set the fill's <see cref="UiImage.FillAmount"/>.</summary>
    public static SceneObject Bar(Color color, out UiImage fill, float height = 24) =>
        Stack(BarFill(color, out fill)).Height(height).On(Skins.BarTrack).Named("Bar");

    public static SceneObject Bar(Color color, out UiImage fill, out UiText label, float height = 28) =>
        Bar(color, out fill, height).WithChildren(Heading("", height * 0.62f).Fill(new Insets(8, 0, 8, 2)).Part(out label));

    /// <summary>One more layer for a bar, such as the gain that an upgrade would bring.</summary>
    public static SceneObject BarFill(Color color, out UiImage fill) =>
        Piece("Fill", fill = new UiImage { Sprite = Skins.BarFill(color), Fill = FillMode.FromLeft, FillAmount = 0 }).Fill(Skins.InkWidth);

    private static SceneObject Key(SceneObject legend) => Row(0, legend).Height(40).On(Skins.Tile(Color.Hex(0xD5DCF2))).Named("KeyCap");
}
