/*
 * Builds the shop's entries from the shared game data and carries a click through to a purchase or
 * a video. CreatePurchasables clears the category roots and makes the entries anew when the screen
 * is enabled, when the backend reports an update, and when a chest's countdown ends. A click goes
 * to OnEntryClicked, which checks the connection and then starts a video or calls TryPurchase.
 * That opens a popup, sends the request once the player confirms, and raises OnPurchasedItem on
 * success. Entries hold a snapshot of availability, so a change shows after the next rebuild.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Progression.Offers;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Ui.Shop;

/// <summary>The shop screen: lists what the game data offer, and sells it for currency or a video.</summary>
public sealed class ShopController : Component
{
    private const string VideoCurrency = "video";
    private const string SpecialCategory = "special";

    public static event Action<ShopItemVisualDef>? OnPurchasedItem;

    public required IReadOnlyDictionary<string, Sprite> shopItemSprites { get; init; }

    public required Sprite coinSprite { get; init; }

    public required Sprite diamondSprite { get; init; }

    public required Sprite videoSprite { get; init; }

    public required TabController tabController { get; init; }

    /// <summary>The children of its content are the pages that the tabs lead to.</summary>
    public required UiScrollView scrollView { get; init; }

    public required Template shopButtonTemplate { get; init; }

    public required Template starterBundleButtonTemplate { get; init; }

    public required SceneObject specialOfferItemRoot { get; init; }

    public required SceneObject chestItemRoot { get; init; }

    public required SceneObject diamondItemRoot { get; init; }

    public required SceneObject coinItemRoot { get; init; }

    public required SceneObject specialCategoryContainer { get; init; }

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>
    /// Opens the popup even when canPurchase is false; the player learns of the missing currency on
    /// confirming. Closing without confirming sends nothing.
    /// </summary>
    public static void TryPurchase(
        ShopItemVisualDef visuals, string key, string contentText, string errorText, bool canPurchase, bool openChest)
    {
        Popups.OpenPopup(openChest ? "PurchaseChestPopup" : "PurchasePopup", Fill, OnClosed);

        void Fill(PopupController popup)
        {
            // The two popups carry different helpers, so both are asked for and a missing one is
            // skipped.
            popup.Get<PurchaseChestPopupHelper>()?.SetData(visuals);
            popup.Get<PurchasePopupHelper>()?.SetData(visuals);
            popup.SetHeader(contentText).SetContentText(visuals.header);
        }

        void OnClosed(bool isConfirmed)
        {
            if (isConfirmed && canPurchase)
            {
                Backend.Instance.Purchase(key, Backend.WithPopup(OnAnswer, errorText, "Waiting for server...", ""));
            }
            else if (isConfirmed)
            {
                Popups.TextPopup("You don't have enough currency", "Not enough currency");
            }
        }

        void OnAnswer(HttpRequest answer)
        {
            if (!answer.IsSuccess)
            {
                return;
            }

            // Reached after a successful answer, so listeners hear of completed purchases and not
            // of attempts. They run before the chest menu opens.
            OnPurchasedItem?.Invoke(visuals);
            if (openChest)
            {
                // OnOpenChest takes no argument, so the chest has to be named by this call first.
                ChestOpenMenuController.PreparePurchasableChest(key);
                ChestOpenMenuController.OnOpenChest();
            }
        }
    }

    public static void OnShopVideoChestButton(string videoChestName) => VideoOffer.Watch(videoChestName);

    public void CreatePurchasables()
    {
        // The method runs again on every rebuild, so without this the old entries would stay
        // beside the new ones.
        Array.ForEach(Enum.GetValues<ShopCategory>(), category => RootOf(category).DestroyChildren());
        var data = Shared.Instance.sharedData;
        bool isOfferOpen = OfferController.Instance.IsTimeToShowStarterBundle();
        bool hasSpecial = false;
        // The starter offer's state is read once, before the loop, so that one rebuild treats the
        // special entries alike. An entry whose ItemID matches no purchasable item produces
        // nothing.
        foreach (var entry in data.ShopItems.Where(entry => isOfferOpen || entry.Category != SpecialCategory))
        {
            foreach (var item in data.PurchasableItems.Where(item => item.Name == entry.ItemID))
            {
                CreateShopItem(item, entry.ItemID, entry.Header, CategoryOf(entry), entry.Sprite);
                // Set inside the inner loop, so a special entry without a matching item does not
                // bring up an empty container.
                hasSpecial |= entry.Category == SpecialCategory;
            }
        }

        specialCategoryContainer.SetActive(hasSpecial);
    }

    public void CreateShopItem(SharedPurchasableItem item, string itemID, string headerID, ShopCategory category, string spriteName)
    {
        var visuals = new ShopItemVisualDef
        {
            itemID = item.Name,
            itemSprite = shopItemSprites.GetValueOrDefault(spriteName),
            header = Terms.Get(headerID),
            category = category,
            rewards = item.rewards.ConvertAll(reward => new ShopReward(reward.type, reward.typeInfo, reward.min, reward.max)),
        };
        // AddPrice changes the visuals in list order, so it must finish before entry.Set reads
        // them. With several prices the last known currency gives the icon.
        item.prices.ForEach(price => AddPrice(visuals, price));
        bool isVideo = item.prices.Exists(price => price.currency == VideoCurrency);
        // Items without a video price stay active whatever the balance; a video chest is active if
        // the player may open it now.
        visuals.active = !isVideo || User.Me.CanOpenVideoChest(itemID);

        var template = category == ShopCategory.SPECIAL ? starterBundleButtonTemplate : shopButtonTemplate;
        var entry = template.Instantiate<ShopItemController>(RootOf(category));
        entry.Owner.Name = itemID;
        // The handler keeps this visuals object, so the click sees the active flag as it was at
        // building time. The last price is the one checked against the balance, and an item
        // without prices passes null.
        entry.Require<UiButton>().Clicked += () => OnEntryClicked(visuals, item.prices.LastOrDefault(), isVideo);
        entry.Set(visuals, displayRewards: category != ShopCategory.CHESTS, isVideo);
        // Must follow Set, because the waiting state hides the cost icon and overwrites the price
        // text that Set has just written.
        if (!visuals.active)
        {
            entry.SetVideoChestWaiting(itemID, this);
        }
    }

    public void OnTabSelected(int tabID, TabItemController tab)
    {
        // The tab number is the index of the page among the content's children; a number outside
        // that range leaves the scroll position alone.
        if (scrollView.Content.Owner.Children.ElementAtOrDefault(tabID)?.UiRect is { } page)
        {
            // The distance from the top of the content down to the top of the page. With the
            // content's top at 0, a page at -600 and its own top edge at 0, it is 0 + 600 - 0 =
            // 600.
            scrollView.GlideTo(scrollView.Content.Area.YMax - page.PositionInParent.Y - page.Area.YMax);
        }
    }

    protected override void OnEnabled()
    {
        tabController.OnTabSelected += OnTabSelected;
        // The event is static and would go on calling a disabled screen, so OnDisabled takes the
        // handler off again. Updates missed in between are made up for by the direct call that
        // follows.
        Backend.OnBackendUpdate += CreatePurchasables;
        CreatePurchasables();
        if (!FtueCupController.Instance.IsFtueCupFinished())
        {
            MenuTutorialController.Current?.MenuLockedTutorial("TUTORIAL_VIEW_LOCKED");
        }
    }

    protected override void OnDisabled()
    {
        tabController.OnTabSelected -= OnTabSelected;
        Backend.OnBackendUpdate -= CreatePurchasables;
    }

    private static ShopCategory CategoryOf(SharedShopItem entry) => entry.Category switch
    {
        "coins" => ShopCategory.COINS,
        "diamonds" => ShopCategory.DIAMONDS,
        "chests" => ShopCategory.CHESTS,
        _ => ShopCategory.SPECIAL,
    };

    private static void OnEntryClicked(ShopItemVisualDef visuals, SharedPurchasableItemPrice? price, bool isVideo)
    {
        if (!OnlineChecker.isOnline)
        {
            Popups.ErrorPopup("Connection is required to purchase items!", "Error");
        }
        else if (!isVideo)
        {
            // No price counts as affordable. Otherwise the balance must reach the amount, so 100
            // coins are enough for a price of 100.
            bool canPurchase = price is null || User.Me.GetBalance(price.currency) >= price.amount;
            TryPurchase(
                visuals, visuals.itemID, "Confirm purchase", "Purchase failed!\nNot online?",
                canPurchase, visuals.category == ShopCategory.CHESTS);
        }
        else if (visuals.active)
        {
            // A video chest that is still waiting falls through without any reaction; its
            // countdown is what the player sees.
            OnShopVideoChestButton(visuals.itemID);
        }
    }

    private void AddPrice(ShopItemVisualDef visuals, SharedPurchasableItemPrice price)
    {
        // An unknown currency keeps the icon set by an earlier price, or none.
        visuals.costSprite = price.currency switch
        {
            Currencies.Coins => coinSprite,
            Currencies.Diamonds => diamondSprite,
            VideoCurrency => videoSprite,
            _ => visuals.costSprite,
        };
        // Amounts are appended with a leading space, so prices of 100 and 5 give " 100 5" and a
        // priceValue of 5. A price of zero adds no text, which leaves a video entry with its icon
        // alone.
        if (price.amount > 0)
        {
            visuals.priceAmount += $" {price.amount}";
            visuals.priceValue = price.amount;
        }
    }

    /// <summary>
    /// COINS has no arm of its own and takes the default.
    /// </summary>
    private SceneObject RootOf(ShopCategory category) => category switch
    {
        ShopCategory.SPECIAL => specialOfferItemRoot,
        ShopCategory.CHESTS => chestItemRoot,
        ShopCategory.DIAMONDS => diamondItemRoot,
        _ => coinItemRoot,
    };

    /// <summary>One entry, as it is shown and bought.</summary>
    public sealed class ShopItemVisualDef
    {
        public string itemID { get; init; } = "";

        public ShopCategory category { get; init; }

        public Sprite? itemSprite { get; init; }

        public string header { get; init; } = "";

        /// <summary>
        /// AddPrice appends to this, so each rebuild needs a new object.
        /// </summary>
        public string priceAmount { get; set; } = "";

        public int priceValue { get; set; }

        public Sprite? costSprite { get; set; }

        public List<ShopReward> rewards { get; init; } = [];

        public bool active { get; set; } = true;
    }
}
