/*
 * Picks one element with equal chance; the list must not be empty, because index 0 would then be
 * read.
 */
namespace Tarvola.Server.Backend.Rules;

/// <summary>Draws from lists.</summary>
internal static class RandomChoices
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
