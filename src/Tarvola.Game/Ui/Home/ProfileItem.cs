/*
 * Draws a player's card, either for the signed-in user or for ShowProfile. RefreshFields passes
 * the user's own rating to SetSkillRating, which fills all the fields; a caller can pass another
 * rating to show a count in progress. While enabled, the card redraws whenever the user changes or
 * a popup closes. ScaleIcon adds a short pulse of the trophy icon.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Ui.Home;

/// <summary>A player's card: name, trophies, league badge, and the way through the league.</summary>
public sealed class ProfileItem : Component
{
    private const int FirstTimeEndRank = 100;
    private const float PulseSeconds = 0.25f;
    private const float PulseGrowth = 0.2f;

    public bool MyProfile { get; init; } = true;

    /// <summary>Shown in place of the player, unless <see cref="MyProfile"/> is set.</summary>
    public User? ShowProfile { get; set; }

    public required UiText Username { get; init; }

    public required UiText Rank { get; init; }

    public required UiText rankNumberField { get; init; }

    public required UiImage rankIcon { get; init; }

    public required UiImage rankProgress { get; init; }

    public required UiImage trophyIcon { get; init; }

    public required UiText leagueName { get; init; }

    /// <summary>Shown only while the first-time cup is unfinished.</summary>
    public required SceneObject[] ftueElements { get; init; }

    private User? Shown => MyProfile ? User.Me : ShowProfile;

    public void RefreshFields() => SetSkillRating(Shown?.SkillRating ?? 0);

    /// <summary>
    /// League, badge and progress all follow the given rating, not the account's; only the name
    /// comes from the user. With no user to show, the fields keep their content.
    /// </summary>
    public void SetSkillRating(int rating)
    {
        if (Shown is not { } user)
        {
            return;
        }

        bool isInLeague = FtueCupController.Instance.IsFtueCupFinished();
        var league = LeagueManager.Instance.GetLeague(rating);
        Username.Text = user.Username;
        Rank.Text = $"{rating}";
        leagueName.Text = isInLeague ? league.friendlyName : FtueCupController.Instance.GetFtueCup().cupName;
        rankNumberField.Text = League.TierOf(league.friendlyName);
        rankIcon.Sprite = LeagueManager.Instance.GetLeagueIcon(rating);
        rankIcon.Owner.SetActive(isInLeague);
        // Until the first-time cup is finished the bar ends at 100: with a league that starts at
        // 0, a rating of 40 fills 0.4.
        rankProgress.FillAmount = Scalar.InverseLerp(league.startRank, isInLeague ? league.endRank : FirstTimeEndRank, rating);
        Array.ForEach(ftueElements, element => element.SetActive(!isInLeague));
    }

    public void ScaleIcon() => StartRoutine(Pulse());

    protected override void OnEnabled()
    {
        PopupManager.OnPopupClosed += OnPopupClosed;
        User.OnUserChanged += RefreshFields;
        // A pulse cut short by disabling could have left the icon enlarged.
        trophyIcon.Owner.LocalScale = Vec3.One;
        RefreshFields();
    }

    protected override void OnDisabled()
    {
        PopupManager.OnPopupClosed -= OnPopupClosed;
        User.OnUserChanged -= RefreshFields;
    }

    private void OnPopupClosed(PopupController[] closed) => RefreshFields();

    private IEnumerable<Wait> Pulse()
    {
        for (float t = 0; t < 1;)
        {
            // Clamping makes the last step land on 1, whatever the frame time.
            t = Scalar.Clamp01(t + Clock.Delta / PulseSeconds);
            // Half a sine wave: the scale is 1.2 at the midpoint and back to 1 at the end. It is
            // set outright rather than multiplied, so overlapping pulses do not add up.
            trophyIcon.Owner.LocalScale = Vec3.One * (1 + PulseGrowth * MathF.Sin(MathF.PI * t));
            yield return Wait.Frame;
        }
    }
}
