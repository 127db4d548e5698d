/*
 * Counts hits one at a time through CountLanded and CountTaken; the totals only grow, so each race
 * needs a new instance.
 */
using Tarvola.Contracts.Json;

namespace Tarvola.Game.Progression.Quests;

/// <summary>The hits that the local player has landed and taken in one race.</summary>
public sealed class HitTally
{
    private readonly Dictionary<string, int> landedByWeapon = [];

    public int playersHitTotal { get; private set; }

    public int hitsTaken { get; private set; }

    public int hitsTakenWhenFirst { get; private set; }

    /// <summary>
    /// A weapon without hits gives 0, which lets CountLanded add the first one without a special
    /// case.
    /// </summary>
    public int LandedWith(string weaponID) => landedByWeapon.GetValueOrDefault(weaponID);

    public void CountLanded(string weaponID)
    {
        playersHitTotal++;
        landedByWeapon[weaponID] = LandedWith(weaponID) + 1;
    }

    public void CountTaken(bool whileLeading)
    {
        hitsTaken++;
        // A subset of hitsTaken, as a hit taken while leading raises both.
        hitsTakenWhenFirst += whileLeading ? 1 : 0;
    }
}
