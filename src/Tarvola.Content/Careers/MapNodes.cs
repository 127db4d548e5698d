/*
 * Builds the nodes that CareerLevelsMenuController places on a cup's map, handed over by
 * CupMapScreen as templates. Level, reward and lock nodes are made with the faces for all their
 * states stacked in one place, and a helper component receives the roots, texts and images it
 * needs to show the right one. The bend is a plain picture without a helper. Disc gives the faces
 * their common round base.
 */
using Tarvola.Content.Items;
using Tarvola.Content.Style;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Ui.Decor;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Careers;

/// <summary>The four kinds of node on a cup's map.</summary>
internal static class MapNodes
{
    /// <summary>
    /// Width and height of a level node; the medal row and the locked face are sized to suit it.
    /// </summary>
    private const float LevelSize = 104;

    public static Template Level { get; } = new("Level", BuildLevel);

    public static Template Reward { get; } = new("Reward", BuildReward);

    public static Template Lock { get; } = new("Lock", BuildLock);

    public static Template Bend { get; } = new("Bend", () => Picture(CareerArt.RoadBend));

    /// <summary>
    /// The knob goes first and fills the stack, so the content lies on top of it.
    /// </summary>
    private static SceneObject Disc(Color color, params IEnumerable<SceneObject?> content) =>
        Stack([Picture(Skins.Knob(color)).Fill(), .. content]);

    /// <summary>
    /// Used for both the open and the won face, which differ in colour. Each has its own text and
    /// icon, which is why the helper takes these in pairs.
    /// </summary>
    private static SceneObject LevelFace(Color color, out UiText number, out UiImage kind) => Disc(
        color, Heading("", 34).At(Corner.Center, 0, 4).Part(out number), Icon(null, 46).At(Corner.TopRight, -12, -10).Part(out kind));

    private static SceneObject BuildLevel()
    {
        // Kept in an array because the won face shows the icons and the helper needs their images
        // in the same order. Three icons of 38 with a gap of -6 come to 102, just within the
        // node's 104.
        SceneObject[] medals = [.. CareerArt.Medals.Select(medal => Icon(medal, 38))];
        // Comes first in the stack below, so the halo of 230 glows from behind the node. It stays
        // inactive until the node is selected.
        var selection = Stack(Halo(230, Color.White), Floating(Icon(Icons.Kart, 64).At(Corner.Top, -24, -50), 4)).Inactive();
        // The icons are keyed by career type, not by LevelPlan.Mode: online levels share the flag
        // with races, and drift levels the stopwatch with clock challenges. A new career type
        // needs an entry here.
        return Stack(
                selection,
                Disc(Palette.Slate, Icon(Icons.Lock, 44).At(Corner.Center, 0, 2).Set<UiImage>(icon => icon.Effect = UiEffect.Grey)).Fill(10)
                    .Out(out var locked),
                LevelFace(Palette.Yellow, out var openName, out var openKind).Out(out var open),
                LevelFace(Palette.Blue, out var wonName, out var wonKind).WithChildren(Row(-6, medals).At(Corner.Bottom, 0, -14))
                    .Out(out var won))
            .Size(LevelSize, LevelSize)
            .With(new AnimatedButton { colorRoot = open }, new CareerButtonHelper
            {
                openRoot = open,
                completedRoot = won,
                lockedRoot = locked,
                selectIndicators = [selection],
                levelName = openName,
                levelName2 = wonName,
                levelTypeIcon = openKind,
                levelTypeIcon2 = wonKind,
                medalImages = [.. medals.Select(medal => medal.Require<UiImage>())],
                medalVisibleColor = CareerArt.MedalWon,
                medalInvisibleColor = CareerArt.MedalOpen,
                icons = new Dictionary<CareerType, Sprite>
                {
                    [CareerType.RACE] = Icons.Flag,
                    [CareerType.BOOST_RACE] = WeaponIcons.Of(WeaponIds.Boost),
                    [CareerType.DUEL] = Icons.Crown,
                    [CareerType.TIME_CHALLENGE] = Icons.Stopwatch,
                },
            });
    }

    private static SceneObject BuildReward()
    {
        // The helper is made before the scene, since the click handler binds to it and its roots
        // become the scene's children. The chest icons must be assigned after the faces, whose out
        // variables they read. Both start without a picture.
        var reward = new CareerRewardButtonHelper
        {
            lockedRoot = Disc(Palette.Slate, Icon(null, 72).At(Corner.Center, 0, 6).Part(out UiImage waiting)),
            claimableRoot = Stack(
                Halo(220, Palette.Yellow),
                Disc(Palette.Purple),
                Floating(Icon(null, 96).At(Corner.Center, 0, 12), 4).Part(out UiImage ready),
                Chip("BUTTON_CLAIM", Palette.Green).At(Corner.Bottom, 0, -14)).Named("ClaimReward"),
            claimedRoot = Disc(Palette.Green, Icon(Signs.Tick, 40).At(Corner.Center, 0, 2)).Fill(12),
            chestIcon = waiting,
            chestIcon2 = ready,
        };
        // The handler sits on the claimable face alone, so a click on the waiting or the claimed
        // face does not claim.
        return Stack(reward.lockedRoot, reward.claimableRoot.OnClick(reward.TryClaimReward), reward.claimedRoot).Size(96, 96).With(reward);
    }

    /// <summary>
    /// The medal count hangs below the node under a root of its own, so the helper can show or hide
    /// it apart from the two faces.
    /// </summary>
    private static SceneObject BuildLock() =>
        Stack(
                Icon(Icons.Lock, 68).Out(out var locked),
                Disc(Palette.Green, Icon(Icons.Key, 38)).Out(out var unlocked),
                Amount(Icons.Medal, out var count, 20).Pad(new Insets(10, 4, 14, 8)).On(Skins.Panel).At(Corner.Bottom, 0, -40)
                    .Out(out var needed))
            .Size(64, 64)
            .With(new CareerLockHelper
            {
                lockedRoot = locked,
                unlockedRoot = unlocked,
                requiredMedals = needed,
                requiredMedalsText = count
            });
}
