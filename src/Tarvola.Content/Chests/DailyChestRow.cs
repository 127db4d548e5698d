/*
 * Builds the row of daily chests with their shared countdown and wires both to a
 * DailyChestManager. Each chest stacks four faces, one for each state, and its
 * DailyChestVisualHelper gets their roots. All four start inactive, so a chest shows nothing until
 * one is switched on.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Chests.Daily;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Chests;

/// <summary>The three daily chests, named "DailyChest0" to "DailyChest2", for the quest popup. The row is 452 by 140.</summary>
public static class DailyChestRow
{
    private const float ChestSize = 140;

    public static SceneObject Build()
    {
        SceneObject[] chests = [.. Enumerable.Range(0, DailyChestController.SlotCount).Select(Chest)];
        // Placed with At and so outside the row's flow: three chests of 140 and two gaps of 16
        // already make the 452.
        var countdown = Row(8, Heading("DAILY_CHEST_NEXT", 18), Countdown(out var timer))
            .Pad(new Insets(20, 6, 20, 10)).On(Skins.Tile(Palette.Slate)).At(Corner.Bottom, 0, 2).Inactive();
        var manager = new DailyChestManager
        {
            dailyChestVisualHelpers = [.. chests.Select(chest => chest.Require<DailyChestVisualHelper>())],
            TimerParent = countdown,
            NextTimer = timer,
        };
        // The helpers and the handlers follow the same order, so an index means the same chest in
        // both.
        foreach (var (index, chest) in chests.Index())
        {
            chest.OnClick(() => manager.OnSlotButtonPressed(index));
        }

        return Row(16, [.. chests, countdown]).Named("DailyChests").With(manager);
    }

    private static SceneObject Chest(int index) => Stack(
            Face(Skins.Button(Palette.Yellow), Floating(Picture(), 3), Heading("BUTTON_CLAIM", 24)).WithChildren(Gleam(), Glints())
                .Out(out var claimable),
            Face(Skins.Well, Greyed(), Icon(Signs.GreenTick, 52).At(Corner.Center, 0, 12)).Out(out var claimed),
            Face(Skins.Tile(Palette.Blue), Picture(), Countdown(out var timer)).Out(out var waiting),
            Face(Skins.Well, Greyed(), Icon(Icons.Lock, 36)).Out(out var unavailable))
        .Size(ChestSize, ChestSize).Named($"DailyChest{index}").With(new DailyChestVisualHelper
        {
            claimableRoot = claimable,
            claimedRoot = claimed,
            waitingRoot = waiting,
            unavailableRoot = unavailable,
            timerText = timer,
        });

    /// <summary>
    /// A note that is already out of the layout, such as the tick placed with At, keeps its place;
    /// other notes go to the bottom.
    /// </summary>
    private static SceneObject Face(Sprite skin, SceneObject chest, SceneObject note) =>
        Stack(chest, note.UiRect.IgnoresLayout ? note : note.At(Corner.Bottom, 0, 14)).On(skin).Inactive();

    /// <summary>
    /// Starts with no text and hands the timer out, once for the whole row and once for each
    /// waiting face.
    /// </summary>
    private static SceneObject Countdown(out UiText timer) => Row(4, TickingClock(24), Heading("", 20).Part(out timer));

    private static SceneObject Picture() => Icon(ChestCatalog.Icon("daily"), 92).At(Corner.Center, 0, 16);

    private static SceneObject Greyed() => Picture().Tint(Color.White.WithAlpha(0.5f)).Set<UiImage>(image => image.Effect = UiEffect.Grey);
}
