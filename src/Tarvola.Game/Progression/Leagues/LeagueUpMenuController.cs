/*
 * Each time it is enabled, looks up the player's current trophies in LeagueManager and fills in
 * the matching icon, name and tier.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>Shows the league that the player has just reached.</summary>
public sealed class LeagueUpMenuController : Component
{
    public required UiImage leagueIcon { get; init; }

    public required UiText leagueName { get; init; }

    public required UiText medalText { get; init; }

    protected override void OnEnabled()
    {
        int trophies = User.Me.SkillRating;
        leagueIcon.Sprite = LeagueManager.Instance.GetLeagueIcon(trophies);
        leagueName.Text = LeagueManager.Instance.GetLeagueName(trophies);
        // Only the tier part of the name: "II" for "Bronze II", and empty for the Master and Elite
        // leagues.
        medalText.Text = LeagueManager.Instance.GetLeagueIconRank(trophies);
    }
}
