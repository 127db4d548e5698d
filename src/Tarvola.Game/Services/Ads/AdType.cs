namespace Tarvola.Game.Services.Ads;

/// <summary>The kinds of ad.</summary>
public enum AdType
{
    INTERSTITIAL,
    REWARDED,
}
