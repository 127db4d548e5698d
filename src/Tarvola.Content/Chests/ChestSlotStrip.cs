/*
 * Builds the row of chest slots and the ChestSlotManager that runs them. Slot stacks five faces,
 * one for each state, in the same place and gives their roots, texts and images to a
 * ChestSlotVisualHelper. Build collects these helpers for the manager and sends each slot's click
 * to it with the slot's index. Only the empty face starts active, so a new strip looks empty until
 * its state is set.
 */
using Tarvola.Content.Style;
using Tarvola.Contracts.Economy;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Chests.Slots;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Chests;

/// <summary>The home screen's four chest slots, named "ChestSlot0" to "ChestSlot3". The strip is 636 by 156.</summary>
public static class ChestSlotStrip
{
    private const float SlotWidth = 150;
    private const float SlotHeight = 156;
    private const int StarCount = 3;

    /// <summary>Its owner calls <see cref="ChestSlotManager.InitChests"/> whenever it is shown.</summary>
    public static SceneObject Build(out ChestSlotManager manager)
    {
        SceneObject[] slots = [.. Enumerable.Range(0, ChestSlots.Count).Select(Slot)];
        // The second variable is there for the click handlers below: C# does not let a lambda
        // capture an out parameter.
        var slotManager = manager = new ChestSlotManager
        {
            chestSlots = [.. slots.Select(slot => slot.Require<ChestSlotVisualHelper>())],
            diamondSprite = Icons.Diamond,
        };
        // Each pass has its own index, so every handler keeps the number of its slot, which
        // matches the helper's position in chestSlots.
        foreach (var (index, slot) in slots.Index())
        {
            slot.OnClick(() => slotManager.OnSlotButtonPressed(index));
        }

        return Row(12, slots).Named("ChestSlots").With(manager);
    }

    private static SceneObject Slot(int index)
    {
        // Keeps the images in an array for the helper, then goes back through Owner to lay out the
        // objects that hold them.
        UiImage[] stars = [.. Enumerable.Range(0, StarCount).Select(_ => Icon(Icons.StarEmpty, 36).Require<UiImage>())];
        var starRow = Row(2, stars.Select(star => star.Owner));
        var tap = Heading("CHEST_SLOT_UNLOCK", 22);
        var cost = Amount(Icons.Diamond, out var price, 22);
        // The waiting, unlocking and ready faces each have a chest picture of their own, hence the
        // three icon fields below.
        var slot = Stack(
            Hollow(Caption("CHEST_SLOT_EMPTY")).Out(out var empty),
            Hollow(starRow).Inactive().Out(out var filling),
            Face(Palette.Blue, Timer(Icon(Icons.Clock, 24), out var wait), Chest(out var waitingIcon), tap).Out(out var waiting),
            Face(Palette.Green, Timer(TickingClock(24), out var timer), Chest(out var unlockingIcon), cost).Out(out var unlocking),
            Face(Palette.Yellow, Heading("CHEST_SLOT_READY", 20), Floating(Chest(out var readyIcon), 3), Heading("CHEST_SLOT_OPEN", 24))
                .WithChildren(Gleam(), Glints()).Out(out var ready));
        return slot.Size(SlotWidth, SlotHeight).Named($"ChestSlot{index}").With(new ClipPlayer(Spawn()), new ChestSlotVisualHelper
        {
            emptyRoot = empty,
            fillingRoot = filling,
            startUnlockRoot = waiting,
            unlockingRoot = unlocking,
            readyRoot = ready,
            chestIcon = waitingIcon,
            chestIcon2 = unlockingIcon,
            chestIcon3 = readyIcon,
            chestTokenStarImages = stars,
            activeStar = Icons.Star,
            emptyStar = Icons.StarEmpty,
            chestTimeText = wait,
            timerText = timer,
            diamondCostText = price,
            tapToOpenIndicator = tap,
        });
    }

    private static SceneObject Hollow(SceneObject note) => Stack(
        Icon(ChestCatalog.Icon("wooden"), 80).Tint(Palette.Mist.WithAlpha(0.3f)).Set<UiImage>(image => image.Effect = UiEffect.Grey)
            .At(Corner.Center, 0, 16),
        note.At(Corner.Bottom, 0, 16)).On(Skins.Rounded, Palette.Ink.WithAlpha(0.42f));

    private static SceneObject Face(Color color, SceneObject top, SceneObject chest, SceneObject bottom) => Stack(
        Picture(Skins.Glow).Tint(Color.White.WithAlpha(0.5f)).Size(140, 120),
        chest,
        top.At(Corner.Top, 0, 8),
        bottom.At(Corner.Bottom, 0, 12)).On(Skins.Button(color)).Named("Face").Inactive();

    /// <summary>
    /// Starts without a sprite and hands its image out, since the slot's chest is not known at
    /// build time.
    /// </summary>
    private static SceneObject Chest(out UiImage icon) => Icon(null, 88).At(Corner.Center, 0, 3).Part(out icon);

    private static SceneObject Timer(SceneObject clock, out UiText time) => Row(4, clock, Heading("", 19).Part(out time));

    /// <summary>
    /// Stays at zero size for the first 0.35 s, grows to 1.25 by 0.6 s, dips to 0.94 and ends at
    /// exactly 1, so stopping there leaves the slot at its normal size.
    /// </summary>
    private static AnimationClip Spawn() => new AnimationClip(ChestSlotManager.SpawnAnimation, 0.9f, ClipEnding.Stop)
        .Scale("", (0f, Vec3.Zero), (0.35f, Vec3.Zero), (0.6f, Vec3.One * 1.25f), (0.75f, Vec3.One * 0.94f), (0.9f, Vec3.One));
}
