/*
 * Supplies ready-made roadside parts for a Roadside: mouldings swept along the edge, and a post
 * repeated at intervals. Profiles run from the road's side over the top to the far side, and many
 * end well below road level to leave no gap where the land falls away.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>The barriers that more than one track uses.</summary>
public static class Barriers
{
    public static Moulding Hedge { get; } =
        new((0, -0.1f, 0x237A38), (0.1f, 1.1f, 0x3FA53F), (0.8f, 1.6f, 0x2F9038), (1.9f, -2, 0x237A38)) { Roughness = 0.22f };

    /// <summary>Cast blocks in two colours.</summary>
    public static Moulding Blocks(uint even, uint odd, float height = 1.15f) =>
        new((0, -0.1f, even), (0.18f, height, even), (0.62f, height, even), (0.9f, -2, even)) { Stripe = odd, Glow = 0.45f };

    /// <summary>A strip of level ground behind the barrier, sloping off into the land.</summary>
    public static Moulding Pavement(uint color, float width, float from = 0.5f, float up = 0.1f) =>
        new((from, up, color), (width, up, color), (width + 1.5f, -2.5f, color)) { IsGround = true };

    /// <summary>
    /// The first point is repeated at the end to close the section into a three-sided bar with its
    /// ridge away from the road. With up = 1 and the default thickness it runs from 0.85 to 1.15.
    /// </summary>
    public static Moulding Rail(uint color, float up, float thickness = 0.3f, float setBack = 0) => new(
        (setBack, up - thickness / 2, color),
        (setBack, up + thickness / 2, color),
        (setBack + thickness, up, color),
        (setBack, up - thickness / 2, color));

    /// <summary>The edge and underside of a bridge.</summary>
    public static Moulding Deck(uint color, float depth = 1.6f) =>
        new((-1, -0.3f, color), (-0.02f, -0.05f, color), (0.07f, -0.05f, color), (0.03f, -depth, color), (-1, -depth, color))
        {
            Spans = true,
        };

    public static Prop Post(uint color, float height, float thickness = 0.45f, float depth = 1) =>
        new(
            "Post",
            Sweeps.Lathe(5, (thickness / 2, -depth), (thickness / 2, height), (0, height + thickness / 3)).Painted(color).At(0, 0, 0.3f))
        {
            // A shallow post counts as detail; one sunk 3 or more, deep enough to serve as a pier,
            // does not.
            IsDetail = depth < 3,
        };
}
