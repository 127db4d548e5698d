/*
 * Gathers what sets one kind of chest apart: its identifiers, three colours and an emblem. The
 * icon and the model both read it, so a change here alters the two together. Emblems are either
 * drawn by hand or computed by Spiked, and the hand-drawn ones must stay above All, which reads
 * them as it is initialised.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Progression.Chests.Display;

namespace Tarvola.Content.Chests;

/// <summary>The colours and the emblem of a kind of chest, from which both its icon and its model are made.</summary>
/// <param name="Emblem">An anticlockwise outline about the origin, reaching out to about 1.</param>
internal sealed record ChestLook(string Id, string Model, uint Body, uint Trim, uint Jewel, Vec2[] Emblem)
{
    private static readonly Vec2[] Keyhole =
        Outlines.Of((-0.4f, -0.8f), (0.4f, -0.8f), (0.2f, 0f), (0.5f, 0.3f), (0.3f, 0.8f), (-0.3f, 0.8f), (-0.5f, 0.3f), (-0.2f, 0f));

    private static readonly Vec2[] Gem = Outlines.Of((0f, -0.9f), (0.95f, 0.25f), (0.5f, 0.8f), (-0.5f, 0.8f), (-0.95f, 0.25f));

    /// <summary>
    /// Looks the same after half a turn: each corner has a partner with both signs flipped.
    /// </summary>
    private static readonly Vec2[] Bolt =
        Outlines.Of((-0.3f, -1f), (0.7f, 0.25f), (0.1f, 0.25f), (0.3f, 1f), (-0.7f, -0.25f), (-0.1f, -0.25f));

    private static readonly Vec2[] Heart = Outlines.Of(
        (0f, -0.9f), (0.85f, 0f), (0.92f, 0.5f), (0.6f, 0.82f), (0.25f, 0.78f), (0f, 0.45f),
        (-0.25f, 0.78f), (-0.6f, 0.82f), (-0.92f, 0.5f), (-0.85f, 0f));

    /// <summary>The first is the fallback.</summary>
    public static IReadOnlyList<ChestLook> All { get; } =
    [
        new("wooden", ChestManager.FallbackModel, 0xC9792F, 0x8791B5, 0x2A2F55, Keyhole),
        new("silver", "Tier2Chest", 0x3F7BE8, 0xE3EAFA, 0x2F6BFF, Spiked(4, 0.4f)),
        new("gold", "Tier3Chest", 0xFFC21F, 0xF2701B, 0xFFF6C9, Spiked(5, 0.48f)),
        new("magic", "Tier4Chest", 0x9B4DFF, 0x6FE3F5, 0xFF4FC0, Gem),
        new("daily", "DailyChest", 0x2FBF62, 0xFFE27A, 0xFF7A1A, Spiked(8, 0.66f)),
        new("blueprint", "BlueprintChest", 0x1FA9E8, 0xF4F7FF, 0x232E78, Bolt),
        new("part", "PartChest", 0x566084, 0xFF8F2E, 0xF4F7FF, Spiked(6, 0.86f)),
        new("style", "StyleChest", 0xFF63B1, 0xFFF0C9, 0xF0453A, Heart),
    ];

    /// <summary>
    /// A share of 0 leaves the colour as it is, and 1 gives pure ink.
    /// </summary>
    public static Color Darker(uint rgb, float share) => Color.Lerp(Color.Hex(rgb), Palette.Ink, share);

    public static Color Lighter(uint rgb, float share) => Color.Lerp(Color.Hex(rgb), Color.White, share);

    /// <summary>
    /// Tips at radius 1 alternate with notches at the inner radius, starting at the top; the minus
    /// before the sine makes the outline run anticlockwise. Four tips and 0.4 give (0, 1), (-0.28,
    /// 0.28), (-1, 0) and so on. With six tips, 0.86 is just under the 0.866 of straight edges, so
    /// the shape is nearly a hexagon.
    /// </summary>
    private static Vec2[] Spiked(int tips, float innerRadius) =>
    [
        .. Enumerable.Range(0, 2 * tips)
            .Select(i => new Vec2(-MathF.Sin(i * MathF.PI / tips), MathF.Cos(i * MathF.PI / tips)) * (i % 2 == 0 ? 1f : innerRadius)),
    ];
}
