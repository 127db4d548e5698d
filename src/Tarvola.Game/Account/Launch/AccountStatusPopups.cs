/*
 * Turns the account events of Backend into popups. OnAwake subscribes and OnDestroyed detaches; in
 * between, each account update closes the waiting popup and checks the version, while refusals
 * show an error. Two fields hold back repeats: updatePopup for the version notice and waitText for
 * refused new accounts. A confirmed logout popup leads to StartAgain, which logs in anew and
 * reloads the startup scene.
 */
using System.Globalization;
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Services.Prompts;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Account.Launch;

/// <summary>Tells the player of a newer version, of a session that has ended, and of a ban.</summary>
public sealed class AccountStatusPopups : SceneSingleton<AccountStatusPopups>
{
    private const string UpdateText = "Update available. Please note that it might take couple of hours to show in your {0}.";
    private const string StoreName = "game store";
    private const string LoggedOutText =
        "You have been logged out from your account. Please login again. Are you using your account on two devices at the same time?";

    /// <summary>
    /// True until the version notice has been shown; nothing sets it back, so this instance shows
    /// it once.
    /// </summary>
    private bool updatePopup = true;

    // Shown once while the logins are refused, and closed by the account that finally comes.
    private string? waitText;

    /// <summary>The page that offers the game's newest version. An operator sets it.</summary>
    public static string? GetMarketURL() => Addresses.Store;

    public void OpenStore() => Desktop.OpenLink(GetMarketURL());

    public void ShowUpdatePopup(bool force)
    {
        var popup = PopupManager.Instance.TextPopup(
            string.Format(CultureInfo.InvariantCulture, UpdateText, StoreName),
            force ? "Update required!" : "Update available!",
            OpenStoreIf);
        // A required update keeps only the OK button, which leads to the store; an optional one
        // can be closed.
        if (force)
        {
            popup.ForcedPopup(hideOkButton: false, hideCloseButton: true);
        }
        else
        {
            popup.EnableCloseButton(true);
        }
    }

    protected override void OnAwake()
    {
        Backend.OnBackendUpdate += OnBackendUpdate;
        Backend.OnUnauthorized += OnUnauthorized;
        Backend.OnBanned += OnBanned;
        Backend.OnTooManyNewAccounts += OnTooManyNewAccounts;
    }

    /// <summary>
    /// Mirrors OnAwake line for line. The events are static and would otherwise keep calling a
    /// destroyed instance, so a new subscription needs its counterpart here.
    /// </summary>
    protected override void OnDestroyed()
    {
        Backend.OnBackendUpdate -= OnBackendUpdate;
        Backend.OnUnauthorized -= OnUnauthorized;
        Backend.OnBanned -= OnBanned;
        Backend.OnTooManyNewAccounts -= OnTooManyNewAccounts;
    }

    private static void StartAgain(bool confirmed)
    {
        if (confirmed)
        {
            // The managers outlive the reload, and a room left open would make the next search ignore its match.
            GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);

            // Signed with the token that was just refused, the login could be refused too.
            User.Me.Token = "";
            Startup.Instance.BackendLogin();
            SceneLoader.Load(StartupLoadingController.SceneName);
        }
    }

    private void OpenStoreIf(bool confirmed)
    {
        if (confirmed)
        {
            OpenStore();
        }
    }

    private void OnBackendUpdate()
    {
        // Comes before the version check, because the early return for a current version would
        // leave the waiting popup open.
        CloseWaitPopup();
        var verdict = User.Me.VersionResult;
        if (verdict == VersionResults.UpToDate)
        {
            return;
        }

        Log.Info($"Old version detected: {User.Me.Version}, result: {verdict}");
        // Account updates can come often: three answers with an old version write three log lines
        // but show one popup.
        if (updatePopup)
        {
            updatePopup = false;
            ShowUpdatePopup(verdict == VersionResults.UpdateRequired);
        }
    }

    /// <summary>
    /// The event comes again with each refused attempt, and a waitText that is already set keeps
    /// the popup from being stacked or reopened.
    /// </summary>
    private void OnTooManyNewAccounts()
    {
        if (waitText == null)
        {
            waitText = Terms.Get("ERRORPOPUP_TOO_MANY_NEW_ACCOUNTS");
            PopupManager.Instance.ErrorPopup(waitText, Terms.Get("POPUP_TITLE_PLEASE_WAIT"), null);
        }
    }

    private void CloseWaitPopup()
    {
        // The popup is recognised by its text, so a different one that has opened since is left
        // alone.
        if (waitText != null && PopupManager.Instance.currentOpenPopup is { IsShown: true } open && open.content?.Text == waitText)
        {
            PopupManager.Instance.ClosePopup();
        }

        // Reset even if the player has already closed the popup, so a later series of refusals is
        // announced again.
        waitText = null;
    }

    /// <summary>
    /// With the close button off, OK is the way on, and it runs StartAgain.
    /// </summary>
    private void OnUnauthorized() => PopupManager.Instance.ErrorPopup(LoggedOutText, "Unauthorized", StartAgain).EnableCloseButton(false);

    /// <summary>
    /// Both buttons are hidden and there is no callback, so the popup itself offers no way on.
    /// </summary>
    private void OnBanned() => PopupManager.Instance
        .ErrorPopup("You have been banned.", "User banned", null)
        .ForcedPopup(hideOkButton: true, hideCloseButton: true);
}
