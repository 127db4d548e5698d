/*
 * Builds the two kinds of card dealt on the opening screen and the table that gives each item id
 * its title and icon. Build layers the parts for several kinds of reward into one card and hands
 * them to a ChestItemHelper, so the same template serves them all. BuildAd makes a card with fixed
 * content and so adds no helper. ChestOpenScreen takes both templates and Looks.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Decor.Sparkles;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Chests;

/// <summary>The cards that a chest deals.</summary>
internal static class RewardCard
{
    private const float Width = 240;
    private const float Height = 320;

    /// <summary>
    /// Set once and shared by all users of the class; Build itself runs when the template makes a
    /// card.
    /// </summary>
    public static Template Template { get; } = new("RewardCard", Build);

    public static Template AdTemplate { get; } = new("AdCard", BuildAd);

    /// <summary>The first is the ad card's.</summary>
    public static IReadOnlyList<ChestItemVisualDef> Looks() =>
    [
        Look(ChestItemVisualDef.AdItemID, Icons.Video),
        Look("BLUEPRINT", Icons.Blueprint),
        Look("PERK", Icons.Part),
        Look("SKIN", Icons.Shirt),
        Look("CAR_SKIN", Icons.Brush),
        Look("CHEST", ChestCatalog.Icon("wooden")),
        Look("COINS", ChestArt.CoinPile),
        Look("DIAMONDS", ChestArt.DiamondPile),
        Look("CHESTTOKENS", Icons.Star),
    ];

    /// <summary>
    /// Derives the title's term from the id, so COINS looks up CARD_COINS; a new id needs a term
    /// with that name.
    /// </summary>
    private static ChestItemVisualDef Look(string itemID, Sprite icon) => new(itemID, Terms.Get("CARD_" + itemID), icon);

    private static SceneObject Build()
    {
        // Needed twice, as the topmost layer of the card and as a field of the helper.
        var sparkles = Sparkles();
        // Later children lie over earlier ones: backgrounds, then art, then sparkles. The four
        // backgrounds and the generic, blueprint, part and reward roots share one card and all
        // start active here, so they overlap until the unwanted ones are switched off.
        var card = Stack(
            Background(Palette.Blue).Out(out var blue),
            Background(Palette.Green).Out(out var green),
            Background(Palette.Yellow).Out(out var yellow),
            Background(Palette.Purple).Out(out var purple),
            Heading("", 26).FillWidth(14, 14).Height(44).At(Corner.Top, 0, 8).Part(out UiText title),
            Stack(Art(150, out var icon)).Out(out var generic),
            Stack(
                Icon(Icons.Blueprint, 60).At(Corner.TopLeft, 16, 58).Turned(0, 0, 10),
                Art(190, out var blueprintKart),
                Count(out var blueprintCount)).Out(out var blueprint),
            Stack(
                Icon(null, 76).At(Corner.TopLeft, 16, 52).Part(out UiImage partKart),
                Art(124, out var perkIcon),
                Count(out var partAmount),
                PartBar(out var bar, out var partsOwned, out var upgrade)).Out(out var part),
            Row(6, Icon(null, 36).Part(out UiImage currency), Heading("", 30).Part(out UiText description))
                .FillWidth(14, 14).Height(56).At(Corner.Bottom, 0, 14).Out(out var reward),
            Piece("Sparkles", sparkles));
        return card.Size(Width, Height).Named("RewardCard").With(new ChestItemHelper
        {
            title = title,
            description = description,
            icon = icon,
            currencyIcon = currency,
            coinCurrencySprite = Icons.Coin,
            diamondCurrencySprite = Icons.Diamond,
            rewardRoot = reward,
            genericRoot = generic,
            blueprintRoot = blueprint,
            partRoot = part,
            kartIconBlueprint = blueprintKart,
            blueprintCount = blueprintCount,
            kartIconPart = partKart,
            perkIcon = perkIcon,
            partAmount = partAmount,
            currentPartAmount = partsOwned,
            partProgress = bar,
            normalSprite = Skins.BarFill(Palette.Sky),
            upgradeSprite = Skins.BarFill(Palette.Yellow),
            upgradeAvailable = upgrade,
            blueBG = blue,
            greenBG = green,
            yellowBG = yellow,
            purpleBG = purple,
            sparkles = sparkles,
        });
    }

    private static SceneObject BuildAd() => Stack(
        Background(Palette.Orange),
        Heading("CARD_CHEST_AD", 26).Height(44).At(Corner.Top, 0, 8),
        Floating(Icon(Icons.Gift, 132).At(Corner.Center, 0, 12)),
        Button("CARD_WATCH", Palette.Green, Icons.Video, 22).Size(212, 56).At(Corner.Bottom, 0, 15)).Size(Width, Height).Named("AdCard");

    /// <summary>
    /// Two layers: a tile in the card's colour and, inset in it, a deeper panel whose mask cuts off
    /// the halo, which at 330 is wider than the card.
    /// </summary>
    private static SceneObject Background(Color color) => Stack(
        Stack(Halo(330, color.Lighter(0.7f))).Fill(new Insets(12, 54, 12, 78)).On(Skins.Rounded, color.Deeper(0.9f)).Masked(12))
        .On(Skins.Tile(color));

    /// <summary>
    /// The sprite is null and the image is handed out, because the item is not known while the card
    /// is built.
    /// </summary>
    private static SceneObject Art(float size, out UiImage image) => Icon(null, size).At(Corner.Center, 0, 12).Part(out image);

    private static SceneObject Count(out UiText count) => Heading("", 40).At(Corner.BottomRight, 22, 80).Part(out count);

    /// <summary>
    /// The fill starts at width 0 on the left edge and takes the full height, so widening it shows
    /// progress from left to right. It is created inside the call so that the drawn image and the
    /// one handed out are the same object.
    /// </summary>
    private static SceneObject PartBar(out UiImage fill, out UiText count, out SceneObject upgrade) => Stack(
        Stack(Piece("Fill", fill = new UiImage()).Width(0).FillHeight().At(Corner.Left)).Fill(Skins.InkWidth),
        Heading("", 21).Fill(new Insets(8, 0, 8, 2)).Part(out count),
        Floating(Icon(Signs.Upgrade, 48).At(Corner.Left, -16, 2), 3).Out(out upgrade))
        .FillWidth(22, 22).Height(34).At(Corner.Bottom, 0, 26).On(Skins.BarTrack);

    /// <summary>
    /// An interval of float.MaxValue rules out regular emission in practice. The half extents of
    /// 120 by 160 cover the whole 240 by 320 card, and the size curve shrinks each particle to
    /// nothing over its life.
    /// </summary>
    private static ParticleSystemUI Sparkles() => new()
    {
        particleMaterial = Skins.Sparkle,
        maxParticleCount = 10,
        continousInterval = float.MaxValue,
        emitShape = ParticleSystemUI.EmitShape.BOX,
        boxHalfExtents = new Vec2(Width, Height) / 2,
        minSpeed = 90,
        maxSpeed = 200,
        minLifetime = 0.45f,
        maxLifetime = 0.8f,
        maxRotationSpeed = 200,
        maxParticleSize = 1.8f,
        startColorB = Palette.Yellow,
        sizeCurve = Curve.Linear(0, 1, 1, 0),
    };
}
