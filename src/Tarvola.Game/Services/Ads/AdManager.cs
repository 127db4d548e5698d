namespace Tarvola.Game.Services.Ads;

// TODO: placeholder
public sealed class AdManager : SceneSingleton<AdManager>
{
    public static bool canShowInterstitial;

    public bool IsVideoAvailable => false;

    public void ShowRewardedVideo(Action<bool> callBack) => callBack(false);

    public void VideoEvent(string videoChestName)
    {
    }
}
