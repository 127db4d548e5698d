/*
 * Shuffles a list in place, walking from its end and swapping each element with one at or before
 * it.
 */
namespace Tarvola.Game.Foundation.Helpers;

/// <summary>Shuffling with the game's seeded generator.</summary>
public static class ListExtension
{
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(Rng.Source);

    public static void Shuffle<T>(this IList<T> list, Random chance)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an element stay where it is; without
            // that, some orders could not occur.
            var other = chance.Next(0, i + 1);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }
}
