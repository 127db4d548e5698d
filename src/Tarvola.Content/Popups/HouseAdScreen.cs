/*
 * Builds a full-screen card with a driving tip for a randomly picked weapon. The ad type decides
 * the duration and whether the reward note appears. `HouseAdCard` receives the duration, countdown
 * text and progress bar, and its `Close` handles the close button.
 */
using Tarvola.Content.Items;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Services.Ads;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>What stands in for an ad: a driving tip.</summary>
public static class HouseAdScreen
{
    private const float RewardedSeconds = 5f;
    private const float InterstitialSeconds = 3f;

    /// <summary>
    /// Each id here needs a weapon with an icon in `ItemCatalog` and a text under `AD_TIP_` plus
    /// the id.
    /// </summary>
    private static readonly string[] Weapons =
        [WeaponIds.Bomb, WeaponIds.Horn, WeaponIds.ExplosiveBoost, WeaponIds.Overcharge, WeaponIds.Tnt, WeaponIds.Coin];

    public static SceneObject Build(AdType type)
    {
        var weapon = Rng.Pick(Weapons);
        // One order above `CanvasOrders.Popup`, the order `PopupLayer` uses, so the ad covers open
        // popups.
        var screen = Canvas(
            "HouseAd",
            CanvasOrders.Popup + 1,
            Picture(Backdrops.Blue).Fill().Solid(),
            Halo(760, Palette.Sky).At(Corner.Center, 0, 90),
            Column(
                16,
                Banner("AD_TITLE", Palette.Orange),
                Floating(Icon(ItemCatalog.Weapon(weapon).weaponIcon, 200)),
                Paragraph("AD_TIP_" + weapon, 28).Width(760),
                Gap(8),
                Row(16, Bar(Palette.Green, out var progress).Width(480), Heading().Part(out UiText countdown).Width(32)),
                type == AdType.REWARDED ? Caption("AD_REWARD_NOTE", 18) : null).At(Corner.Center),
            IconButton("CloseAd", Signs.Close, Palette.Red).At(Corner.TopRight, Margin, Margin).Out(out var close));
        var seconds = type == AdType.REWARDED ? RewardedSeconds : InterstitialSeconds;
        // The card is added after the canvas is built, since it needs the label and bar created
        // inside it.
        close.OnClick(screen.Add(new HouseAdCard { Seconds = seconds, Countdown = countdown, Progress = progress }).Close);
        return screen;
    }
}
