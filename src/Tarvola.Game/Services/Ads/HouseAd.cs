/*
 * Serves one ad slot from a local card. Load marks the slot ready at once, Show spends it on a
 * fresh HouseAdCard, and the card's Ended comes back as Closed, with Rewarded before it if the
 * countdown ran out.
 */
namespace Tarvola.Game.Services.Ads;

/// <summary>The desktop's ad: a card of our own, with no network behind it.</summary>
public sealed class HouseAd(Template cardTemplate) : IAd
{
    private HouseAdCard? card;

    public event Action? Loaded;

    public event Action? Opened;

    public event Action? Rewarded;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load(string unitId)
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void Show()
    {
        IsLoaded = false;
        card = cardTemplate.Instantiate<HouseAdCard>();
        card.Ended += OnEnded;
        Opened?.Invoke();
    }

    public void Dispose()
    {
        // Unhooked first, because destroying the card raises Ended, which would report Closed
        // during disposal.
        card?.Ended -= OnEnded;
        card?.Owner.Destroy();
    }

    private void OnEnded(bool wasWatched)
    {
        if (wasWatched)
        {
            Rewarded?.Invoke();
        }

        Closed?.Invoke();
    }
}
