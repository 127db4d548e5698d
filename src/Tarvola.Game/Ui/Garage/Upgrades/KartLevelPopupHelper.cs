/*
 * Plays a kart's rise in level: the old experience bar fills up, the level label changes with a
 * pulse, and the bar counts from 0 to the experience held now. SetData gets the old figures from
 * its caller but reads the new ones from KartProgress, so the account has to hold the new level
 * before the call. The gains and stat bars are set at once, without waiting for the animation.
 */
using System.Globalization;
using Corvantis;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>The content of the popup that celebrates a kart's new level.</summary>
public sealed class KartLevelPopupHelper : Component
{
    private const float FillSeconds = 1.5f;
    private const float PulseSeconds = 0.2f;
    private const Easing.EasingType PulseEase = Easing.EasingType.SINE_IN_OUT;

    private static readonly Vec3 Swollen = Vec3.One * 1.5f;

    public required UiImage icon { get; init; }

    public required UiText kartLevel { get; init; }

    public required UiImage xpBar { get; init; }

    public required UiText kartXP { get; init; }

    public required UiText speed { get; init; }

    public required UiText acceleration { get; init; }

    public required UiText handling { get; init; }

    public required UiText nitro { get; init; }

    public required StatsViewController stats { get; init; }

    /// <summary>The levels are as shown, counted from 1.</summary>
    public void SetData(string kartID, int previousLevel, int currentLevel, int prevXP, int prevRequiredXP)
    {
        var kart = KartManager.Instance.GetKartDef(kartID);
        var now = KartProgress.Of(kartID);
        icon.Sprite = kart.kartIcon;
        kartLevel.Text = $"{previousLevel}";
        // An earlier pulse may have been cut short, which would leave the label enlarged.
        kartLevel.Owner.LocalScale = Vec3.One;
        new Tally(prevXP, prevRequiredXP).Show(xpBar, kartXP);
        ShowGains(kart, now.Level);

        var actions = Require<ActionHandler>();
        // Drops what an earlier call queued, so that two animations do not write to the same bar
        // and label.
        actions.ClearActions();
        // The target is a full bar: 30 of 50 counts up to 50/50.
        actions.Func(Owner, null, CountUp(prevXP, new Tally(prevRequiredXP, prevRequiredXP)), FillSeconds);
        actions.Delay(FillSeconds).Func(() => kartLevel.Text = $"{currentLevel}")
            .ScaleTo(kartLevel.Owner, Vec3.One, Swollen, PulseSeconds, PulseEase)
            .ScaleTo(kartLevel.Owner, Swollen, Vec3.One, PulseSeconds, PulseEase);
        // Waits for as long as the first fill takes, then restarts the bar from 0 against the new
        // requirement.
        actions.Delay(FillSeconds).Func(Owner, null, CountUp(0, now.Xp), FillSeconds);
        stats.UpdateData(kartID);
    }

    /// <summary>
    /// The cast cuts off fractions, so the label shows whole points: from 0 to 50, t = 0.25 gives
    /// 12.
    /// </summary>
    private Action<SceneObject, float> CountUp(int from, Tally to) =>
        (_, t) => (to with { Have = (int)Scalar.Lerp(from, to.Have, t) }).Show(xpBar, kartXP);

    private void ShowGains(KartDef kart, int level)
    {
        // At least 1, so that a kart without level data does not divide by zero. Being a float, it
        // also keeps the fraction in level / levels.
        float levels = Math.Max(1, Shared.Instance.GetCarDef(kart.kartID)?.LevelXps.Count ?? 0);
        speed.Text = Gain(kart.kartStats.GetMaxSpeed, 80);
        acceleration.Text = Gain(kart.kartStats.GetAcceleration, 80);
        handling.Text = Gain(kart.kartStats.GetTurnSpeed, 20);
        nitro.Text = Gain(kart.kartStats.GetNitroStrength, 120);

        // The level counts from 0. With 10 levels and level 3, the gain is the stat at 0.3 less
        // the stat at 0.2, times the factor.
        string Gain(Func<float, float> statAt, float factor) =>
            "+" + ((statAt(level / levels) - statAt((level - 1) / levels)) * factor).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
