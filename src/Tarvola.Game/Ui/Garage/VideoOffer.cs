using Tarvola.Game.Services.Ads;

namespace Tarvola.Game.Ui.Garage;

/// <summary>A button that earns a chest for a video, and the link to the shop that stands in while no video is left.</summary>
public sealed record VideoOffer(SceneObject Button, SceneObject ShopLink)
{
    public static void Watch(string chestName, Action? onRewarded = null) => AdManager.Instance.ShowRewardedVideo(isRewarded =>
    {
        if (isRewarded)
        {
            AdManager.Instance.GetVideoChest(chestName);
            onRewarded?.Invoke();
        }
    });

    public void Show(bool hasVideo)
    {
        Button.SetActive(hasVideo);
        ShopLink.SetActive(!hasVideo);
    }
}
