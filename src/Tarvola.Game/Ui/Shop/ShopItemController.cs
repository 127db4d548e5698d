/*
 * Shows one shop entry and, for a video chest that can't be opened yet, counts down to the time
 * when it can. ShopController calls Set first and then, for an inactive entry,
 * SetVideoChestWaiting. From there OnLateFrame keeps the remaining time in the price text and asks
 * the shop to rebuild at zero. That rebuild replaces this entry, so nothing here switches it back
 * to active.
 */
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Ui.Shop;

/// <summary>One entry of the shop.</summary>
public sealed class ShopItemController : Component
{
    private static readonly Vec2 VideoIconSize = new(55, 55);
    private static readonly Color CoinYellow = Color.Hex(0xFFE14D);
    private static readonly Color DiamondGreen = Color.Hex(0x7DFFA8);

    private ShopController? shopController;
    private string chestCurrency = "";
    /// <summary>
    /// The whole seconds now in the price text, compared with SecondsLeft to notice a change.
    /// </summary>
    private int shownSeconds;

    public required UiText headerText { get; init; }

    public required UiText priceText { get; init; }

    public required UiText rewardText { get; init; }

    public required UiImage rewardCurrencyIcon { get; init; }

    public required UiImage costCurrencyIcon { get; init; }

    public required UiImage shopItemImage { get; init; }

    /// <summary>The coloured parts, which are greyed out with the picture.</summary>
    public required UiGraphic[] backgroundImages { get; init; }

    /// <summary>Gives the entry the colours of its group.</summary>
    public Action<ShopCategory>? Dress { get; init; }

    public bool videoChestWaiting { get; private set; }

    /// <summary>
    /// The cast drops fractions, so 59.8 seconds count as 59 and the last 0.9 as 0. A time in the
    /// past, or a currency without a balance, also gives 0.
    /// </summary>
    private int SecondsLeft => User.Me.GetBalanceDef(chestCurrency) is { } balance
        ? Math.Max(0, (int)(balance.GetNextTime() - Clock.UtcNow).TotalSeconds)
        : 0;

    public void Set(ShopController.ShopItemVisualDef visuals, bool displayRewards, bool isVideo)
    {
        (headerText.Text, priceText.Text) = (visuals.header, visuals.priceAmount);
        Dress?.Invoke(visuals.category);
        costCurrencyIcon.Sprite = visuals.costSprite;
        costCurrencyIcon.Owner.SetActive(visuals.costSprite is not null);
        if (isVideo)
        {
            costCurrencyIcon.UiRect.Size = VideoIconSize;
        }

        // SPECIAL entries come from their own template and keep its picture and reward parts as
        // they are.
        if (visuals.category != ShopCategory.SPECIAL)
        {
            shopItemImage.Sprite = visuals.itemSprite;
            ShowReward(displayRewards ? visuals.rewards.FirstOrDefault() : null, visuals.category);
        }

        foreach (var graphic in backgroundImages.Append(shopItemImage))
        {
            graphic.Effect = visuals.active ? UiEffect.None : UiEffect.Grey;
        }
    }

    public void SetVideoChestWaiting(string chestID, ShopController shopController)
    {
        this.shopController = shopController;
        costCurrencyIcon.Owner.SetActive(false);
        // A missing chest definition leaves no currency name to look up a balance with.
        chestCurrency = Shared.Instance.GetChestDef(chestID)?.VideoCurrency ?? "";
        ShowTime(SecondsLeft);

        // Past zero, only an answer from the backend refills the balance, and the shop rebuilds itself on that.
        videoChestWaiting = shownSeconds > 0;
    }

    protected override void OnLateFrame()
    {
        // Runs per frame but rewrites the text when the whole second changes.
        if (!videoChestWaiting || SecondsLeft == shownSeconds)
        {
            return;
        }

        ShowTime(SecondsLeft);
        if (shownSeconds == 0)
        {
            // Cleared before the rebuild, which destroys this entry, so that a later frame can't
            // ask for a second one.
            videoChestWaiting = false;
            shopController?.CreatePurchasables();
        }
    }

    private void ShowTime(int seconds) => (shownSeconds, priceText.Text) = (seconds, NetUtils.HumanTime(seconds, showMilliseconds: false));

    private void ShowReward(ShopReward? reward, ShopCategory category)
    {
        rewardCurrencyIcon.Owner.SetActive(reward is not null);
        rewardCurrencyIcon.Sprite = reward is null ? null : CurrencyManager.Instance.GetCurrencyDef(reward).currencyIcon;
        // Without a reward the interpolated null gives an empty text.
        rewardText.Text = $"{reward?.min}";
        rewardText.Color = category switch
        {
            ShopCategory.COINS => CoinYellow,
            ShopCategory.DIAMONDS => DiamondGreen,
            _ => Color.White,
        };
    }
}
