using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Services.Ads;

/// <summary>Announces a break, shows the ad, and closes its popup afterwards.</summary>
public sealed class InterstitialPopupHelper : Component
{
    private const float AnnouncementSeconds = 1.5f;

    // A routine, which dies with the popup: a delayed call would show the ad over whatever replaced it.
    protected override void OnEnabled() => StartRoutine(ShowAfterAnnouncement());

    private IEnumerable<Wait> ShowAfterAnnouncement()
    {
        yield return Wait.RealSeconds(AnnouncementSeconds);
        if (Require<PopupController>().IsShown)
        {
            AdManager.Instance.ShowInterstitial(ClosePopup, forceNoAd: false);
        }
    }

    private void ClosePopup()
    {
        Log.Info("close interstitial popup");
        if (IsRunning)
        {
            Require<PopupController>().OnClosePopup();
        }
    }
}
