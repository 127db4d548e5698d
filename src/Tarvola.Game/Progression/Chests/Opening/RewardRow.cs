/*
 * Shows the cards of one chest in a scrolling row. CreateChestItems must run first: it replaces
 * the old cards, sizes the row and locks scrolling. Deal then animates the cards in the order of
 * chestItems and unlocks scrolling at the end. Replace swaps a single card in place afterwards,
 * for instance the one that AdPressed handed out.
 */
using Corvantis;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Foundation.Helpers;

namespace Tarvola.Game.Progression.Chests.Opening;

/// <summary>The row of reward cards: lays them out, and deals them one by one.</summary>
public sealed class RewardRow : Component
{
    public const float Pitch = 265f;

    /// <summary>The width of the row's view, which shows four cards.</summary>
    public const float ViewWidth = Padding + VisibleCards * Pitch;

    private const float Padding = 150f;
    private const int VisibleCards = 4;
    private const float DealSeconds = 0.35f;
    private const float BarDelay = 0.05f;
    private const float DropHeight = 600f;

    /// <summary>
    /// Deal takes its timing from the index in this list. A card added by Replace goes to the end,
    /// whatever its place on the screen.
    /// </summary>
    private readonly List<SceneObject> chestItems = [];

    /// <summary>Raised with the card whose button offers a video.</summary>
    public event Action<SceneObject>? AdPressed;

    public required Template cardTemplate { get; init; }

    public required Template adCardTemplate { get; init; }

    public required UiScrollView scrollView { get; init; }

    public IReadOnlyList<SceneObject> Cards => chestItems;

    private SceneObject itemRoot => scrollView.Content.Owner;

    public void CreateChestItems(List<ChestItemVisualDef> cards)
    {
        Log.Info("create chest items: " + cards.Count);
        itemRoot.DestroyChildren();
        chestItems.Clear();
        scrollView.Interactable = false;
        // Reorders the caller's own list, so the video card can land anywhere in the row.
        cards.Shuffle();
        // Up to four cards give 150 + 4 * 265 = 1210, the width of the view; six give 1740, which
        // leaves room to scroll.
        itemRoot.UiRect.Width = Padding + Math.Max(cards.Count, VisibleCards) * Pitch;
        scrollView.Offset = 0f;
        foreach (var (index, card) in cards.Index())
        {
            // Centres the cards around 0: four of them stand at -397.5, -132.5, 132.5 and 397.5.
            AddCard(card, (index - (cards.Count - 1) * 0.5f) * Pitch);
        }
    }

    /// <summary>Drops the cards in from above; each beyond the fourth pulls the row along.</summary>
    public void Deal(ActionHandler actions, Action onLanded)
    {
        actions.ClearActions();
        foreach (var (index, card) in chestItems.Index())
        {
            float start = index * DealSeconds;
            var helper = card.Get<ChestItemHelper>();
            var place = card.LocalPosition;
            // The third card, index 2, starts at 0.7 s, gets its bar at 0.75 s and lands at 1.05
            // s, just as the fourth starts.
            actions.Delay(start + BarDelay).Func(() => helper?.InitBar());
            actions.Delay(start).MoveTo(card, place + Vec3.Up * DropHeight, place, DealSeconds, Easing.EasingType.SINE_OUT).Func(() =>
            {
                helper?.ShowAnimation();
                onLanded();
            });
            if (index >= VisibleCards)
            {
                int slides = index - VisibleCards;
                // The fifth card has slides = 0 and moves the offset from 0 towards 265; the sixth
                // goes on from 265 towards 530.
                actions.Delay(start).Func(itemRoot, null, (_, t) => scrollView.Offset = (slides + t) * Pitch, DealSeconds / 2);
            }
        }

        actions.Delay(chestItems.Count * DealSeconds).Func(() => scrollView.Interactable = true);
    }

    /// <summary>Does nothing when the old card has gone with an earlier chest.</summary>
    public void Replace(SceneObject oldCard, ChestItemVisualDef card)
    {
        // Remove doubles as the test: it returns false for a card that CreateChestItems has
        // cleared away since.
        if (this.IsAlive() && chestItems.Remove(oldCard))
        {
            Log.Info("replace item");
            // Deal has already run by now, so the bar is set up here directly.
            AddCard(card, oldCard.LocalPosition.X).Get<ChestItemHelper>()?.InitBar();
            oldCard.Destroy();
        }
    }

    private SceneObject AddCard(ChestItemVisualDef card, float x)
    {
        bool isAd = card.itemID == ChestItemVisualDef.AdItemID;
        var view = (isAd ? adCardTemplate : cardTemplate).Instantiate(itemRoot);
        view.LocalPosition = new Vec3(x, 0f, 0f);
        chestItems.Add(view);
        if (isAd)
        {
            view.GetInChildren<UiButton>(true)!.Clicked += () => AdPressed?.Invoke(view);
        }
        else
        {
            view.Require<ChestItemHelper>().SetContent(card);
        }

        return view;
    }
}
