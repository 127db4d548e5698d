/*
 * Builds the perk tile for its different uses: a pressable card, a showcase on a plain stack, and
 * the slots of a strip. Each goes through Tile, which lays a perk, an empty slot and a selection
 * frame over the face it is given and hands their parts to an UpgradeButtonController. Strip
 * gathers the controllers of its slots in one PerkSelectController and sends it the index of the
 * slot that was clicked.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Garage.Upgrades;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The tiles of perks, and the strip of three slots.</summary>
internal static class PerkTiles
{
    private const int SlotCount = 3;

    /// <summary>A button with the perk's icon, name, level and parts. It fills the room that it is given.</summary>
    public static SceneObject Card() => Tile(Pressable("Perk", Skins.Tile(Palette.Slate)), showsDetails: true);

    public static SceneObject Showcase(out UpgradeButtonController tile) =>
        Tile(Stack().On(Skins.Tile(Palette.Slate)), showsDetails: true).Size(176, 196).Part(out tile);

    /// <summary>Three slots in a row that fills its parent.</summary>
    public static SceneObject Strip(out PerkSelectController strip, bool canPress, bool showsDetails = false)
    {
        SceneObject[] slots = [.. Enumerable.Range(1, SlotCount).Select(number => Tile(Slot(), showsDetails).Named($"Slot{number}"))];
        // The local copy is needed because a lambda can't capture an out parameter, and the click
        // handlers below use the controller.
        var controller = strip = new PerkSelectController
        {
            UpgradeButtons = [.. slots.Select(slot => slot.Require<UpgradeButtonController>())],
            CanPressButtons = canPress,
        };
        // Each pass has its own index for its lambda to keep. Names count from 1 and indexes from
        // 0, so Slot1 reports 0.
        foreach (var (index, slot) in slots.Index())
        {
            slot.OnClick(() => controller.OnButton(index));
        }

        return Row(8, slots).Fill().Named("Slots").With(controller, new UiGroup { BlocksPointer = canPress });

        SceneObject Slot() => canPress ? Pressable("Slot", Skins.Tile(Palette.Slate)) : Stack().On(Skins.Well);
    }

    /// <summary>
    /// With showsDetails off, the name and parts are still built but left inactive, so the
    /// controller's fields are filled in either form.
    /// </summary>
    private static SceneObject Tile(SceneObject face, bool showsDetails)
    {
        float glowSize = showsDetails ? 150 : 84;
        var picture = Stack(
            Picture(Skins.Glow).Size(glowSize, glowSize).Part(out UiImage glow), Icon(null).Fill().Part(out UiImage icon));
        var parts = Stack(
            Bar(Palette.Sky, out var bar, out var count, 26).Named("Parts").Out(out var open),
            Icon(Icons.Lock, 28).Out(out var locked)).Height(26);
        var name = Heading("", 19).FillWidth().Part(out UiText nameText);
        var upgradable = Floating(Icon(Signs.Upgrade, showsDetails ? 36 : 24).At(Corner.TopRight), 2);
        // This layer and the empty one below both start active and cover the same face; the
        // controller receives them as normalRoot and emptyRoot.
        var normal = Column(
                2, picture, showsDetails ? name : name.Inactive(), Heading("", showsDetails ? 18 : 15).FillWidth().Part(out UiText level),
                showsDetails ? parts : parts.Inactive(), upgradable)
            .Overlay(showsDetails ? new Insets(12, 10, 12, 15) : new Insets(6, 6, 6, 8)).With(new UiGroup());
        var empty = Column(2, Icon(Icons.Part, showsDetails ? 64 : 34).Tint(Palette.Ink.WithAlpha(0.55f)), Caption("PERK_FREE_SLOT", 15))
            .Overlay();
        var frame = Picture(Skins.Frame).Tint(Palette.Yellow).Overlay().Inactive();

        var tile = face.Fill().WithChildren(normal, empty, frame).Add(new UpgradeButtonController
        {
            bg = glow,
            perkNameText = nameText,
            levelText = level,
            countText = count,
            icon = icon,
            upgradeAvailableIndicator = upgradable,
            upgradeBar = bar,
            lockedRoot = locked,
            openRoot = open,
            normalRoot = normal,
            emptyRoot = empty,
            selectionVisuals = frame,
            normalSprite = Skins.BarFill(Palette.Sky),
            upgradeSprite = Skins.BarFill(Palette.Green),
            commonColor = Color.Hex(0x8FDBFF),
            rareColor = Color.Hex(0xFFB24D),
            epicColor = Color.Hex(0xE59BFF),
        });
        // A face without a UiButton skips the subscription. A pressable slot gets this handler as
        // well as the one that Strip adds.
        face.Get<UiButton>()?.Clicked += tile.OnButtonPressed;
        return face;
    }
}
