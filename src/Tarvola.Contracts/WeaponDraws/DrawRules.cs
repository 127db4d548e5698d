using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Json;

namespace Tarvola.Contracts.WeaponDraws;

/// <summary>The steps of a draw, which the client runs offline and the game server online.</summary>
public static class DrawRules
{
    /// <summary>The band that holds the distance. A distance on a band's end falls into the next; the last takes the rest.</summary>
    public static T BandAt<T>(IReadOnlyList<T> bands, float distance, Func<T, float> lengthOf)
    {
        var end = 0f;
        return bands.FirstOrDefault(band => (end += lengthOf(band)) > distance, bands[^1]);
    }

    /// <summary>A weighted pick; null when nothing has weight.</summary>
    public static T? Pick<T>(IReadOnlyList<(T Weapon, int Count)> chances, Random random)
        where T : class
    {
        var roll = random.NextInt64(chances.Sum(chance => (long)Math.Max(0, chance.Count)));
        return chances.FirstOrDefault(chance => (roll -= Math.Max(0, chance.Count)) < 0).Weapon;
    }

    public static int CountInARow(IEnumerable<string> history, string weapon) => history.Reverse().TakeWhile(id => id == weapon).Count();

    /// <param name="sinceLastDraw">Since any kart drew this weapon; null when none has.</param>
    public static WeaponBan FindBan(BackendWeaponManager rules, string weapon, IEnumerable<string> history, TimeSpan? sinceLastDraw)
    {
        var limits = rules.limits.GetValueOrDefault(weapon);
        if (limits is { LimitPerPlayer: > 0 } && history.Count(id => id == weapon) >= limits.LimitPerPlayer)
        {
            return WeaponBan.PlayerLimit;
        }

        if (rules.maxConsecutiveWeaponCount > 0 && CountInARow(history, weapon) >= rules.maxConsecutiveWeaponCount)
        {
            return WeaponBan.TooManyInARow;
        }

        return limits is { GlobalCooldown: > 0 } && sinceLastDraw?.TotalSeconds <= limits.GlobalCooldown
            ? WeaponBan.Cooldown
            : WeaponBan.None;
    }
}
