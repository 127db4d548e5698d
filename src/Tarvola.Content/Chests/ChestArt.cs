/*
 * Draws reward icons by stamping one coin or diamond icon several times into a heap.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Chests;

/// <summary>Heaps of money, for rewards.</summary>
public static class ChestArt
{
    public static Sprite CoinPile { get; } = Icons.Draw("coin pile", painter => Heap(painter, Icons.Coin));

    public static Sprite DiamondPile { get; } = Icons.Draw("diamond pile", painter => Heap(painter, Icons.Diamond));

    /// <summary>
    /// Stamped from back to front, so the largest piece, at 38, comes last and lies over the
    /// others.
    /// </summary>
    private static void Heap(Painter painter, Sprite piece) => painter
        .Stamp(piece, 33, 17, 28, 6)
        .Stamp(piece, 16, 33, 30, -18)
        .Stamp(piece, 48, 34, 30, 16)
        .Stamp(piece, 32, 44, 38);
}
