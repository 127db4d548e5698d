using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>One league of the trophy road, with its rewards along a bar.</summary>
public sealed class LeagueItemHelper : Component
{
    public required UiImage icon { get; init; }

    public required UiText startText { get; init; }

    public required UiText nameText { get; init; }

    public required UiText tierText { get; init; }

    public required UiImage progressBar { get; init; }

    public required SceneObject rewardArea { get; init; }

    public required Template rewardTemplate { get; init; }

    /// <summary>Shown on the player's own league.</summary>
    public required SceneObject currentMarker { get; init; }

    public void Set(Sprite? icon, int startRank, int endRank, string leagueName)
    {
        int trophies = User.Me.SkillRating;
        this.icon.Sprite = icon;
        startText.Text = $"{startRank}+";
        nameText.Text = leagueName.ToUpperInvariant();
        tierText.Text = League.TierOf(leagueName);
        currentMarker.SetActive(startRank <= trophies && trophies <= endRank);

        // A reward at a league's start belongs to the league below.
        var rewards = Shared.Instance.sharedData.LeagueRewards
            .Where(reward => startRank < reward.TrophyCount && reward.TrophyCount <= endRank + 1)
            .OrderBy(reward => reward.TrophyCount).ToList();
        Log.Info("rewards for this league: " + rewards.Count);

        float span = Math.Max(1, endRank - startRank);
        rewardArea.DestroyChildren();
        progressBar.FillAmount = Scalar.Clamp01((trophies - startRank) / span);
        foreach (var reward in rewards)
        {
            var button = rewardTemplate.Instantiate<ArenaRewardHelper>(rewardArea);
            var rect = button.Owner.UiRect;

            // Anchored rather than offset, so that it keeps its place on the bar when the window is resized.
            rect.AnchorMin = rect.AnchorMax = rect.AnchorMin with { X = (reward.TrophyCount - startRank) / span };
            button.Set(reward);
        }
    }
}
