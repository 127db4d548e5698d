using Tarvola.Content.Items;
using Tarvola.Content.Races;
using Tarvola.Content.Style;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>The track and the rules of an offline race against bots.</summary>
public static class SingleRaceScreen
{
    public static SceneObject Build()
    {
        var rules = Panel(
            Row(12, Icon(Icons.Gear, 44), Heading("SINGLE_RACE_RULES", 30)),
            SliderRow("Laps", out var laps).FillHeight(),
            SliderRow("Bots", out var bots).FillHeight(),
            Stepper("Difficulty", out var difficulty).Inactive(), // Hidden, as no race reads it.
            Stepper("Items", out var items).FillHeight());
        var controller = new SinglePlayerMenuController
        {
            lapCountSlider = laps,
            botCountSlider = bots,
            difficultySelection = difficulty,
            itemModeSelection = items,
            weaponsModes = ItemCatalog.Modes,
        };
        laps.OnValueChanged += controller.OnLapCountChanged;
        bots.OnValueChanged += controller.OnBotCountChanged;
        difficulty.OnValueChanged += controller.OnDifficultyChanged;
        items.OnValueChanged += controller.OnItemModeChanged;
        return SetUp(MenuIds.SingleRace, rules, MenuIds.StartSingleRace).With(controller);
    }

    /// <summary>The frame of an offline mode's set-up: the chosen track, a panel, and the way on through the garage.</summary>
    public static SceneObject SetUp(string id, SceneObject panel, string start, float panelWidth = 520) => Screen.Window(
        id,
        MenuIds.Modes,
        Row(
            24,
            TrackChoice.CurrentTrack().Fill(),
            Column(16, panel.Fill(), PrimaryButton("BUTTON_START", Icons.Flag).FillWidth().LinkTo(start, throughGarage: true))
                .Width(panelWidth).FillHeight())
            .FillWidth().Height(560));
}
