/*
 * Builds the template of a speech bubble that hangs in the world above a character, with an icon
 * and a word that the EmoteController is given to fill.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Emotes;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Characters.Emoting;

/// <summary>The speech bubble of an emote.</summary>
public static class EmoteBubble
{
    /// <summary>
    /// The balloon is laid out as 200 by 100 units, which this makes 1.76 by 0.88 metres.
    /// </summary>
    private const float MetresPerUnit = 0.0088f;

    private static readonly Sprite Balloon = new("speech bubble", 200, 100, p =>
    {
        // The tail starts at y = 70, inside the box that ends at 75, so the two join without a
        // gap.
        Figure shape = Figure.Box(5, 5, 190, 70, 30) + Figure.Polygon(88, 70, 116, 70, 98, 95).Rounded(3);
        p.Fill(shape.Grown(4), Palette.Ink).Fill(shape, Color.White, Palette.Paper.Deeper(0.3f));
    });

    public static Template Template { get; } = new("EmoteBubble", Build);

    private static SceneObject Build()
    {
        SceneObject content =
            Row(4, Icon(null, 56).Part(out UiImage icon), Heading("", 30).Tint(Palette.Yellow).Width(112).Part(out UiText text));
        // Only the bubble starts inactive. The controller sits on the parent object, outside the
        // part that is hidden.
        SceneObject bubble = Piece("Bubble", new UiCanvas { IsInWorld = true, Order = CanvasOrders.World + 1 })
            .WithChildren(Stack(content.At(Corner.Top, 0, 12)).Size(200, 100).On(Balloon))
            .Scaled(MetresPerUnit)
            .Inactive();
        return new SceneObject("Emote").WithChildren(bubble)
            .With(new EmoteController { emoteRoot = bubble, icon = icon, emoteText = text, offset = Vec3.Up * 2.02f });
    }
}
