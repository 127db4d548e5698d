/*
 * Rebuilds the trophy road each time it is enabled: old cards are destroyed, one card per league
 * is created in the manager's order, and the header is filled from the player's data. The view is
 * then centred on the card that needs attention first.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>The trophy road: a card for each league, scrolled to the player's own.</summary>
public sealed class LeagueViewController : Component
{
    /// <summary>
    /// Replaces the end of the top league, whose card therefore spans more trophies than the league
    /// table gives it.
    /// </summary>
    private const int LastEndRank = 20000;

    public required SceneObject leagueRoot { get; init; }

    public required Template leagueItemTemplate { get; init; }

    public required UiImage leagueIcon { get; init; }

    public required UiText leagueTier { get; init; }

    public required UiText playerName { get; init; }

    public required UiText playerTrophies { get; init; }

    protected override void OnEnabled()
    {
        var manager = LeagueManager.Instance;
        var me = User.Me;
        leagueRoot.DestroyChildren();
        var cards = manager.leagues.ConvertAll(league => AddCard(league, isLast: league == manager.leagues[^1]));
        leagueIcon.Sprite = manager.GetLeagueIcon(me.SkillRating);
        leagueTier.Text = manager.GetLeagueIconRank(me.SkillRating);
        playerName.Text = me.Username;
        playerTrophies.Text = $"{me.SkillRating}";

        // A reward that waits in a lower league matters more than the player's own place.
        int focus = Math.Min(me.SkillRating, manager.GetNextUnclaimedReward(me.SkillRating).TrophyCount - 1);
        // Cards share the order of manager.leagues, so a league index also finds its card. The 1
        // is taken off because a reward at a league's start sits on the card below: with 450
        // trophies and an unclaimed reward at 300, focus is 299, which picks the league that ends
        // there if another starts at 300.
        leagueRoot.RequireInParent<UiScrollView>().CenterOn(cards[manager.GetLeagueIndex(focus)].Owner);
    }

    private LeagueItemHelper AddCard(League league, bool isLast)
    {
        var card = leagueItemTemplate.Instantiate<LeagueItemHelper>(leagueRoot);
        card.Set(league.leagueIcon, league.startRank, isLast ? LastEndRank : league.endRank, league.friendlyName);
        return card;
    }
}
