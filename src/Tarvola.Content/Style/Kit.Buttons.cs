using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Content.Style;

// A button is named after its term, so that tests and tutorials can find it.
public static partial class Kit
{
    private const float ButtonTextSize = 26;

    /// <summary>A button around any content, which it lays out as a row. Its <see cref="ButtonLook"/> has the face to recolour.</summary>
    public static SceneObject Pressable(string name, Sprite skin, params IEnumerable<SceneObject?> content)
    {
        var face = Picture(skin).Overlay().Named("Face");
        var highlight = Picture(Skins.Rounded).Tint(Color.White.WithAlpha(0.16f)).Overlay(Skins.InkWidth).With(new UiGroup { Alpha = 0 });
        return Row(10, [face, highlight.Named("Highlight"), .. content]).Pad(new Insets(16, 4, 16, 4 + Skins.Lip)).Named(name).With(
            new UiGroup(),
            new AnimatedButton { colorRoot = face },
            new ButtonLook { Face = face.Require<UiImage>(), Highlight = highlight.Require<UiGroup>() });
    }

    public static SceneObject Button(string term, Color color, Sprite? icon = null, float textSize = ButtonTextSize) =>
        Pressable(term, Skins.Button(color), icon is null ? null : Icon(icon, textSize * 1.45f), Heading(term, textSize).InCapitals())
            .Size(240, 68);

    public static SceneObject SmallButton(string term, Color color, Sprite? icon = null) => Button(term, color, icon, 19).Size(160, 48);

    /// <summary>The screen's one main action: large, yellow, with a passing gleam.</summary>
    public static SceneObject PrimaryButton(string term, Sprite? icon = null)
    {
        var button = Button(term, Palette.Yellow, icon, 44).Size(320, 96).WithChildren(Gleam().Out(out var gleam));
        gleam.SiblingIndex = 1; // Over the face, under the words.
        return button;
    }

    public static SceneObject IconButton(string name, Sprite icon, Color color, float size = 56) =>
        Pressable(name, Skins.Button(color), Icon(icon, size * 0.62f)).Pad(new Insets(0, 0, 0, MathF.Min(Skins.Lip, size / 10)))
            .Size(size, size);

    /// <summary>A green button with a word over a price.</summary>
    public static SceneObject BuyButton(string term, out UiImage currency, out UiText price) =>
        Pressable(term, Skins.Button(Palette.Green), Column(-2, Heading(term, 18), Amount(Icons.Coin, out price, 28).Part(out currency)))
            .Size(260, 84);

    /// <summary>A card that is a button; its content is laid out as a column.</summary>
    public static SceneObject CardButton(string name, Color color, params IEnumerable<SceneObject?> content) =>
        Pressable(name, Skins.Tile(color), Column(8, content).Fill()).Pad(new Insets(12, 12, 12, 16));

    /// <summary>A strip of <see cref="Tab"/>s. Listen to the controller's <see cref="TabController.OnTabSelected"/>.</summary>
    public static SceneObject Tabs(out TabController controller, params IEnumerable<SceneObject?> tabs) =>
        Row(4, tabs).Pad(4).On(Skins.Well).Named("Tabs").With(controller = new TabController());

    /// <summary>One tab, named "Tab" and its term. With an icon, the term may be left unshown.</summary>
    public static SceneObject Tab(string term, Sprite? icon = null, bool showsText = true)
    {
        SceneObject Look(Color textColor) =>
            Row(6, icon is null ? null : Icon(icon, 38), showsText ? Heading(term, 20).Tint(textColor) : null)
            .Pad(new Insets(10, 0, 10, 5)).Fill();

        var tab = new TabItemController
        {
            unselected = Look(Palette.Mist).Named("Unselected"),
            selected = Look(Color.White).On(Skins.Button(Palette.Blue)).Named("Selected").Inactive(),
        };
        var highlight = Picture(Skins.Rounded).Tint(Color.White.WithAlpha(0.1f)).Fill(2).With(new UiGroup { Alpha = 0 });
        return Stack(highlight, tab.unselected, tab.selected).Size(showsText ? 160 : 72, 54).Named("Tab" + term)
            .OnClick(tab.OnButtonPressed)
            .With(tab, new UiGroup(), new ButtonLook { Face = tab.selected.Require<UiImage>(), Highlight = highlight.Require<UiGroup>() });
    }
}
