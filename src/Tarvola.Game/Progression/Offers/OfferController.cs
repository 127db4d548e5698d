/*
 * Decides after each successful login whether the starter bundle is due, and opens its popup at
 * most once. OnLogin asks IsTimeToShowStarterBundle and then calls TryOpenPopup, which retries on
 * a timer while another popup is open. The shown mark is kept both in Prefs, for later sessions,
 * and in a field for this one.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Offers;

/// <summary>Shows the starter offer once in the life of an install, on the main menu after a login.</summary>
public sealed class OfferController : SceneSingleton<OfferController>
{
    public const string PopupName = "StarterBundlePopup";
    public const string ShownKey = "STARTER_BUNDLE_POPUP_SHOWN";

    private const float RetrySeconds = 1f;

    /// <summary>If not, the account's age decides.</summary>
    public bool showStarterBundleAfterSecondSession = true;
    /// <summary>
    /// Used only when showStarterBundleAfterSecondSession is off, as are the two expiry settings
    /// below.
    /// </summary>
    public float requiredHoursForStarterBundle = 48f;
    public bool expireStarterBundle;
    public float expirationHoursForStarterBundle = 48f;

    private bool isStarterBundleShownThisSession;

    public bool IsTimeToShowStarterBundle()
    {
        if (showStarterBundleAfterSecondSession)
        {
            // Both are needed: a second session alone is not enough if the first race was never
            // finished.
            return IsAtLeastSecondSession() && Prefs.Has(StartupLoadingController.FirstRaceFinishedKey);
        }

        // Hours since the offer opened, negative before that. With the defaults, an account 60
        // hours old gives 60 - 48 = 12. If expiry is on, the offer ends at 48 such hours, when the
        // account is 96 hours old.
        double hoursOpen = (Clock.UtcNow - User.Me.Created).TotalHours - requiredHoursForStarterBundle;
        return hoursOpen >= 0 && (!expireStarterBundle || hoursOpen <= expirationHoursForStarterBundle);
    }

    public bool IsAtLeastSecondSession() => Prefs.GetInt(StartupLoadingController.SessionCountKey, 0) >= 2;

    public bool IsStarterBundlePopupShown() => Prefs.GetInt(ShownKey, 0) == 1;

    public void SetStarterBundlePopupShown()
    {
        Prefs.SetInt(ShownKey, 1);
        isStarterBundleShownThisSession = true;
    }

    /// <summary>Waits for other popups to close, and gives up once a race has begun or the offer has been shown.</summary>
    public void TryOpenPopup()
    {
        if (isStarterBundleShownThisSession || !LevelManager.Instance.IsMainmenu() || IsStarterBundlePopupShown())
        {
            return;
        }

        if (PopupManager.Instance.IsPopupActive())
        {
            // Calls this same method again, so each try repeats the checks above and the chain
            // ends once one of them fails.
            InvokeHelper.Invoke(TryOpenPopup, RetrySeconds);
        }
        else
        {
            ShowStarterBundlePopup();
        }
    }

    public void ShowStarterBundlePopup()
    {
        // Buying happens only if the popup closes as accepted; closing it any other way has no
        // further effect here.
        PopupManager.Instance.OpenPopup(PopupName, closeCallback: isAccepted =>
        {
            if (isAccepted)
            {
                StarterOfferHelper.Buy();
            }
        });
        // Marked as soon as the popup is opened, whatever the player answers, so a declined offer
        // does not come back at the next login.
        SetStarterBundlePopupShown();
    }

    protected override void OnAwake() => Backend.OnLogin += OnLogin;

    protected override void OnDestroyed() => Backend.OnLogin -= OnLogin;

    private void OnLogin(bool success)
    {
        if (success && IsTimeToShowStarterBundle())
        {
            TryOpenPopup();
        }
    }
}
