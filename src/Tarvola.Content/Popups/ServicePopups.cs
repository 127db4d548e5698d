/*
 * Builds the popups for an ad break, for consent and for a rating, each with its own helper
 * attached. They differ in when the helper is made, which depends on whether the buttons or the
 * helper need the other first.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Prompts;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>The popups of ads, rating and consent.</summary>
public static class ServicePopups
{
    public static SceneObject Interstitial() =>
        Popup.Frame("POPUP_TITLE_BREAK", 540, Floating(Icon(Icons.Video, 96)), Popup.Message("POPUP_CONTENT_BREAK"))
            .With(new InterstitialPopupHelper());

    public static SceneObject Consent()
    {
        // Made before the frame because the privacy button needs its method; the same instance is
        // then attached to the popup.
        var helper = new ConsentPopupHelper();
        return Popup.Frame(
            "POPUP_TITLE_CONSENT",
            680,
            Icon(Icons.Flag, 88),
            Well(Popup.Message("POPUP_CONTENT_CONSENT")).Pad(24, 24),
            Row(24, Button("BUTTON_PRIVACY", Palette.Blue).OnClick(helper.OnConsentButton), Popup.Ok())).With(helper);
    }

    public static SceneObject Rate()
    {
        SceneObject[] stars = [.. Enumerable.Range(1, 5).Select(number => IconButton($"Star{number}", Icons.Star, Palette.Slate, 88))];
        var popup = Popup.Frame(
            "POPUP_TITLE_RATE", 640, Row(12, stars), Popup.Message().Part(out UiText message), Popup.Ok().Width(320).Out(out var ok));
        // `Single` demands exactly one image with the star sprite under each button and throws
        // otherwise, so a change to `IconButton` can break this.
        var rate = popup.Add(new RatePopup
        {
            Stars = [.. stars.Select(star => star.GetAllInChildren<UiImage>().Single(image => image.Sprite == Icons.Star))],
            PopupText = message,
            ButtonText = ok.RequireInChildren<UiText>(),
        });
        // Indices start at 0 while the names start at 1: a click on `Star3` reports 2.
        foreach (var (index, star) in stars.Index())
        {
            star.OnClick(() => rate.StarClicked(index));
        }

        return popup;
    }
}
