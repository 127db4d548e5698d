/*
 * Opens the consent popup or else may start the first social sign-in, then may ask for a rating,
 * when MenuStateController starts outside a connected custom race. Stored flags keep each popup
 * from returning on the next menu start.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Ui.Menus;

/// <summary>What the player is asked on arriving in the menu: consent, the first sign-in, a rating.</summary>
internal static class MenuGreetings
{
    private const string ShowConsentKey = "SHOW_CONSENT_POPUP";
    private const string RateShownKey = "RATE_POPUP_DISPLAYED";

    public static void Run()
    {
        var popups = PopupManager.Instance;
        if (Prefs.GetInt(ShowConsentKey, 0) > 0)
        {
            popups.OpenPopup("ConsentPopup");
            Prefs.SetInt(ShowConsentKey, 0);
        }
        else if (FtueCupController.Instance.IsFtueCupFinished() && Startup.FirstSocialLogin)
        {
            Startup.Instance.SocialLogin();
            Startup.FirstSocialLogin = false;
        }

        // An active popup, such as the consent one, holds the rating back; its flag then stays
        // unset, so a later run tries again.
        if (Prefs.GetInt(RateShownKey, 0) <= 0 && RaceGoalManager.Instance.GetCareerBits(1, 0) >= 1 && !popups.IsPopupActive())
        {
            popups.OpenPopup("RatePopup");
            Prefs.SetInt(RateShownKey, 1);
        }
    }
}
