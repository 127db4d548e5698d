/*
 * Defines the tooltip as a template whose builder lays out an icon beside a paragraph and attaches
 * the components that run it. Part hands out the paragraph's text before the controller is made,
 * so the controller writes to the very text that the bubble shows.
 */
using Corvantis;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>The bubble that explains why a click did nothing.</summary>
public static class ToolTipBubble
{
    public static Template Template { get; } = new("ToolTip", () =>
        Row(14, Icon(Icons.Info, 44), Paragraph().Tint(Palette.Ink).Align(Corner.Left).Part(out UiText text))
            .Pad(new Insets(20, 16, 24, 20)).Width(520).On(Skins.Tile(Color.Hex(0xE4EAFB))).Solid().At(Corner.Center, 0, -60)
            .Named("ToolTip")
            .With(new UiGroup(), new ActionHandler(), new ToolTipController { contentText = text }));
}
