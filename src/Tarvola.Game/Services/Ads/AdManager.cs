namespace Tarvola.Game.Services.Ads;

// TODO: placeholder
public sealed class AdManager : SceneSingleton<AdManager>
{
    public static bool canShowInterstitial;
}
