/*
 * Holds medal bits by cup and track, read from the preferences on construction and written back
 * after each merge. Merging combines bits with OR, so repeating a merge changes nothing and 0b001
 * joined by 0b100 becomes 0b101.
 */
using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Progression.Careers;

/// <summary>The medals won on this device or known from the account. Medals are only ever added.</summary>
public sealed class CareerCache
{
    public const string PreferenceKey = "careerCache";

    /// <summary>
    /// Stored text that parses to null gives an empty list, and OfType drops null elements.
    /// </summary>
    private readonly List<CareerReward> entries =
        [.. (Prefs.GetString(PreferenceKey, "[]").ParseJson<List<CareerReward?>>() ?? []).OfType<CareerReward>()];

    public IReadOnlyList<CareerReward> Entries => entries;

    public static int BitsIn(List<CareerReward> career, int cup, int level) => Find(career, cup, level)?.RewardBits ?? 0;

    public int Bits(int cup, int level) => BitsIn(entries, cup, level);

    public void Merge(params IEnumerable<CareerReward> medals)
    {
        foreach (var won in medals)
        {
            var entry = Find(entries, won.CupId, won.TrackId);
            if (entry == null)
            {
                // A new object is stored rather than the caller's, so later merges do not alter
                // the list that the medals came from.
                entries.Add(entry = new CareerReward { CupId = won.CupId, TrackId = won.TrackId });
            }

            entry.RewardBits |= won.RewardBits;
        }

        Prefs.SetString(PreferenceKey, JsonConvert.SerializeObject(entries));
        Prefs.Save();
    }

    private static CareerReward? Find(List<CareerReward> career, int cup, int level) =>
        career.Find(entry => entry.CupId == cup && entry.TrackId == level);
}
