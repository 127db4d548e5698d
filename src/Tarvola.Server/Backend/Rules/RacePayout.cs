using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend.Players;

namespace Tarvola.Server.Backend.Rules;

/// <summary>What a ranked race gives and takes.</summary>
internal sealed class RacePayout(GameRules rules, ChestKeeper chests)
{
    /// <summary>Answers the change of trophies.</summary>
    public int Credit(Account account, RaceEntry result, IReadOnlyList<RaceEntry> field)
    {
        account.Earn(Currencies.Coins, ByPlacement(rules.Economy.RaceCoins, result.Placement));
        account.Earn(Currencies.ChestTokens, ByPlacement(rules.Shared.Settings.Matchmaking.TokenAmounts, result.Placement));
        chests.RedeemTokens(account);
        return MoveTrophies(account, result, field);
    }

    public int MoveTrophies(Account account, RaceEntry result, IReadOnlyList<RaceEntry> field)
    {
        int trophies = account.Profile.SkillRating;
        return Move(account, ChangeOf(trophies, result, field.Where(rival => rival.UserId != account.Id)), FloorAt(trophies));
    }

    /// <summary>What a bot would win or lose by the same rule. It keeps nothing, but the results list it beside the players.</summary>
    public int ShownForBot(RaceEntry result, IReadOnlyList<RaceEntry> field)
    {
        int change = ChangeOf(result.SkillRating, result, field.Where(rival => rival.Placement != result.Placement));
        return Math.Max(FloorAt(result.SkillRating), result.SkillRating + change) - result.SkillRating;
    }

    public int Penalize(Account account) => Move(account, -rules.Economy.LeavePenalty, floor: 0);

    // Losing a race never takes back the first-time cup's trophies, which open the rest of the game.
    private int FloorAt(int trophies) => Math.Min(trophies, rules.Shared.Rank.FtueEndRank);

    private int ChangeOf(int trophies, RaceEntry result, IEnumerable<RaceEntry> rivals)
    {
        var rank = rules.Shared.LeagueAt(trophies).Rank;
        float rivalry = rivals.Sum(rival => Math.Clamp(((float)rival.SkillRating - trophies) / rank.EloRange, -1, 1) * rank.EloPerPlayer);
        return ByPlacement(rank.DeltaRanks, result.Placement) + (int)MathF.Round(rivalry);
    }

    private static int Move(Account account, int change, int floor)
    {
        int before = account.Profile.SkillRating;
        account.Profile.SkillRating = Math.Max(floor, before + change);
        return account.Profile.SkillRating - before;
    }

    private static int ByPlacement(List<int> table, int placement) => table[Math.Clamp(placement - 1, 0, table.Count - 1)];
}
