/*
 * Builds the shop screen, the templates of its entries and the popup for buying a chest. Build
 * lays a rail of tabs beside a scrolling list of shelves, and gives a ShopController the empty
 * shelves along with Entry and Bundle as templates to fill them. Each entry is wired to its own
 * ShopItemController through parts caught in out variables while the layout is built. Layout
 * therefore comes first and the controller last in each builder.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Shop;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Shops;

/// <summary>The shop, and the popup that confirms a chest.</summary>
public static class ShopScreen
{
    /// <summary>
    /// The height of a cell in the grids of chests, diamonds and coins. The bundle sets its own
    /// height of 140.
    /// </summary>
    private const float CardHeight = 256;

    public static SceneObject Build()
    {
        // Made first, because the rail carries it and the ShopController refers to the same
        // instance.
        var tabs = new TabController();
        // The tabs stand in the order of the children of pages below: chests, diamonds, coins.
        // Keep both orders in step when adding a category.
        var rail = Panel(Page("SHOP_CHESTS", Icons.Chest), Page("SHOP_DIAMONDS", Icons.Diamond), Page("SHOP_COINS", Icons.Coin))
            .Pad(new Insets(8, 10, 8, 14)).Width(188).At(Corner.TopLeft).With(tabs);
        // The left inset of 204 clears the rail, which is 188 wide, by 16.
        var shelves = ScrollList(out var pages, gap: 16).FillWidth(204, -12).FillHeight(-17, -Margin);
        // Special offers and chests share one column, so that the list has three children for
        // three tabs. A separate child for the offers would break that match.
        pages.Pad(new Insets(4, 14, 4, Margin)).WithChildren(
            Column(
                16,
                Shelf("SHOP_SPECIAL", Column(12).Out(out var offers)).Out(out var special),
                Shelf("SHOP_CHESTS", Cards(4, out var chests))).FillWidth(),
            Shelf("SHOP_DIAMONDS", Cards(3, out var diamonds)),
            Shelf("SHOP_COINS", Cards(3, out var coins)));

        // The shelves are handed over empty, each as its own root. The container of the special
        // shelf goes along too, so the controller can reach the whole shelf with its title and not
        // just the offers in it.
        return Screen.Tabbed(MenuIds.Shop, rail, shelves).Set<MenuStateItem>(state => state.isMultiLink = true).With(new ShopController
        {
            shopItemSprites = ShopArt.Sprites,
            coinSprite = Icons.Coin,
            diamondSprite = Icons.Diamond,
            videoSprite = Icons.Video,
            tabController = tabs,
            scrollView = shelves.Require<UiScrollView>(),
            shopButtonTemplate = new Template("Entry", Entry),
            starterBundleButtonTemplate = new Template("Bundle", Bundle),
            specialOfferItemRoot = offers,
            chestItemRoot = chests,
            diamondItemRoot = diamonds,
            coinItemRoot = coins,
            specialCategoryContainer = special,
        });
    }

    /// <summary>
    /// The icon, price and amounts start blank and are reached through the helper. The message and
    /// the buy button are not passed to it, but carry the names "Message" and "Ok", so renaming
    /// them may break a lookup by name.
    /// </summary>
    public static SceneObject ChestPopup() => Popup.Frame(
            "",
            680,
            Row(
                20,
                Stack(Halo(420, Palette.Yellow), Floating(Icon(null, 190)).Part(out UiImage icon)).Width(260).On(Skins.Well).Masked(12),
                Column(
                    6,
                    Heading("", 30).FillWidth().Named("Message"),
                    Caption("SHOP_HOLDS_AT_LEAST"),
                    RewardLine(Icons.Coin, "CARD_COINS", out var coins),
                    RewardLine(Icons.Part, "CARD_PERK", out var parts),
                    RewardLine(Icons.Blueprint, "CARD_BLUEPRINT", out var blueprints),
                    RewardLine(Icons.Shirt, "SHOP_LOOKS", out var skins)).FillWidth()).FillWidth().Height(280),
            BuyButton("PURCHASE_CONFIRM", out var currency, out var price).Named("Ok"))
        .With(new PurchaseChestPopupHelper
        {
            icon = icon,
            priceIcon = currency,
            price = price,
            coins = coins,
            parts = parts,
            skins = skins,
            blueprints = blueprints,
        });

    private static SceneObject Page(string term, Sprite icon) => Tab(term, icon).FillWidth().Height(64);

    /// <summary>
    /// Restyles the title that Section made, setting its size and colour in one assignment.
    /// </summary>
    private static SceneObject Shelf(string term, SceneObject entries) =>
        Section(term, entries).Set<UiText>(title => (title.Size, title.Color) = (26, Color.White));

    /// <summary>
    /// Returns the grid and also hands it out, so the caller can nest it in a shelf and still keep
    /// it as the root for entries. The cell width is given as 0, with EvenColumns attached, so no
    /// card width is fixed here.
    /// </summary>
    private static SceneObject Cards(int columns, out SceneObject grid) =>
        grid = Grid(0, CardHeight, 12).Set<UiGrid>(layout => layout.Columns = columns).With(new EvenColumns());

    /// <summary>
    /// Chests fall to the default with any other category and get navy, the colour a card is first
    /// built with.
    /// </summary>
    private static Color ColorOf(ShopCategory category) => category switch
    {
        ShopCategory.COINS => Palette.Orange,
        ShopCategory.DIAMONDS => Palette.Purple,
        _ => Palette.Navy,
    };

    /// <summary>
    /// Builds one card with blank texts and icons. The controller receives these parts and the
    /// Dress callback, so a single template serves chests, diamonds and coins.
    /// </summary>
    private static SceneObject Entry()
    {
        var window = Stack(
            Halo(340, Palette.Sky.Lighter(0.6f)).Out(out var halo),
            Icon(null, 136).Part(out UiImage picture),
            Amount(null, out var reward, 26).At(Corner.TopLeft, 6, 4).Part(out UiImage rewardIcon)).On(Skins.Rounded).Masked(12);
        var tag = PriceTag(out var currency, out var price).FillWidth();
        var card = CardButton("Entry", Palette.Navy, Heading("", 20).FillWidth().Height(24).Part(out UiText header), window, tag);
        // The face is the image that carries the card's coloured tile. It is fetched once the card
        // exists and captured by Dress below.
        var face = card.Require<ButtonLook>().Face;
        // The background images run from the card's face through the price tag and window to the
        // images of the halo, which are spread into the same list.
        return card.With(new ShopItemController
        {
            headerText = header,
            priceText = price,
            rewardText = reward,
            rewardCurrencyIcon = rewardIcon,
            costCurrencyIcon = currency,
            shopItemImage = picture,
            backgroundImages = [face, tag.Require<UiImage>(), window.Require<UiImage>(), .. halo.GetAllInChildren<UiImage>(true)],
            Dress = category =>
            {
                // Swaps the whole tile sprite, while the window below is only tinted. Coins get an
                // orange tile with a deeper orange window. Chests get a navy tile but a window of
                // deepened blue, not navy.
                face.Sprite = Skins.Tile(ColorOf(category));
                window.Tint(category == ShopCategory.CHESTS ? Palette.Blue.Deeper(0.4f) : ColorOf(category).Deeper(1.2f));
            },
        });
    }

    /// <summary>
    /// Builds the wide card of a bundle for the same controller type as Entry. Its gift, red tile
    /// and contents line are set here, and no Dress is given, so the card has no recolouring by
    /// category.
    /// </summary>
    private static SceneObject Bundle()
    {
        var card = Pressable(
            "Bundle",
            Skins.Tile(Palette.Red),
            Stack(Halo(200, Palette.Yellow), Floating(Icon(Icons.Gift, 104), 3).Part(out UiImage picture)).Width(140),
            Column(
                4,
                Heading("", 36).FillWidth().Align(Corner.Left).Part(out UiText header),
                Row(8, Icon(Icons.Coin, 36).Part(out UiImage rewardIcon), Icon(Icons.Blueprint, 36), Icon(Icons.Part, 36),
                    Heading("SHOP_BUNDLE_CONTENTS", 20).Part(out UiText reward)).FillWidth().Align(Corner.Left)).FillWidth(),
            PriceTag(out var currency, out var price).Size(170, 64),
            Gleam()).FillWidth().Height(140);
        // Only the coin icon is passed as the reward icon. The blueprint and part icons beside it
        // stay as built, and the face is the sole background image.
        return card.With(new ShopItemController
        {
            headerText = header,
            priceText = price,
            rewardText = reward,
            rewardCurrencyIcon = rewardIcon,
            costCurrencyIcon = currency,
            shopItemImage = picture,
            backgroundImages = [card.Require<ButtonLook>().Face],
        });
    }

    /// <summary>
    /// The last inset is the lip of the button skin, which keeps the price centred on the face
    /// above it. The height of 50 is a default that Bundle replaces through Size.
    /// </summary>
    private static SceneObject PriceTag(out UiImage currency, out UiText price) =>
        Row(0, Icon(null, 32).Part(out currency), Heading("", 24).Part(out price)).Pad(new Insets(8, 0, 8, Skins.Lip)).Height(50)
            .On(Skins.Button(Palette.Green));

    /// <summary>
    /// The helper is assigned and attached in one expression, so the one handed out is the one on
    /// the row. ChestPopup passes it on to fill in the amount.
    /// </summary>
    private static SceneObject RewardLine(Sprite icon, string term, out RewardHelper line) =>
        Well(Icon(icon, 36).Part(out UiImage picture), Text(term), Spacer(), Heading("", 26).Part(out UiText amount)).Pad(12, 0).Height(48)
            .With(line = new RewardHelper { rewardLabel = amount, rewardIcon = picture });
}
