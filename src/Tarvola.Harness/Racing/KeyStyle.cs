namespace Tarvola.Harness.Racing;

/// <summary>How well a <see cref="KeyDriver"/> drives.</summary>
/// <param name="ReactionSeconds">How long it takes to change its mind.</param>
/// <param name="LookAheadSeconds">How far ahead it looks, at its speed: the shorter, the later it turns in.</param>
/// <param name="LeastLookAhead">Metres ahead that it looks at the least.</param>
/// <param name="TakesInsideLine">Whether it cuts corners and steers for pickups, or keeps to the middle of the road.</param>
/// <param name="LongestPressSeconds">It lets go of a key held this long; a short press never breaks the grip into a drift.</param>
/// <param name="StuckSeconds">After this long at a crawl it presses R, as the HUD's reset button says.</param>
public sealed record KeyStyle(
    float ReactionSeconds,
    float LookAheadSeconds,
    float LeastLookAhead,
    bool TakesInsideLine,
    double LongestPressSeconds,
    float StuckSeconds)
{
    /// <summary>Someone who knows the game: holds a turn through a bend, so that it drifts.</summary>
    public static KeyStyle Practised { get; } =
        new(0.08f, 0.85f, 12f, TakesInsideLine: true, LongestPressSeconds: double.PositiveInfinity, StuckSeconds: float.PositiveInfinity);

    /// <summary>A first-time player: slow to react, turns in late, taps the keys and never drifts.</summary>
    public static KeyStyle Novice { get; } = new(0.25f, 0.35f, 6f, TakesInsideLine: false, LongestPressSeconds: 0.35, StuckSeconds: 3f);
}
