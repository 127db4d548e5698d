/*
 * Builds the form for a custom room's rules, with the track picker beside it.
 * CustomRaceSettingsController gets the five inputs, while the track panel works through a
 * TrackStepper of its own. The screen is reached both from the room browser and from the lobby,
 * and its one button leads to the lobby in either case.
 */
using Tarvola.Content.Style;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Ui;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Online;

/// <summary>The rules of a custom room: its name, password, size, laps, items and track.</summary>
public static class RoomSettingsScreen
{
    /// <summary>
    /// Taken from the shared contract, so that the form and the wire agree on the limit.
    /// </summary>
    private const int MaxTextLength = CustomRoomLimits.MaxNameLength;

    public static SceneObject Build()
    {
        var screen = Screen.Window(
            MenuIds.CustomRaceSettings,
            parent: MenuIds.CustomRace,
            Column(
                Margin,
                Row(
                    Margin,
                    Panel(
                        Heading("ROOM_RULES").FillWidth().Align(Corner.Left),
                        InputRow("", out var name).FillHeight().Named("RoomName"),
                        InputRow("", out var password).FillHeight().Named("Password"),
                        SliderRow("", out var players).FillHeight().Named("MaxPlayers"),
                        SliderRow("", out var laps).FillHeight().Named("LapCount"),
                        Stepper("", out var items).FillHeight().Named("ItemMode")).Fill(),
                    TrackPanel()).Fill(),
                Row(0, Spacer(), PrimaryButton("ROOM_RULES_DONE", Signs.Tick).LinkTo(MenuIds.CustomRaceLobby)).FillWidth()).Fill());
        // The name's limit serves for the password as well, so a change to it affects both fields.
        name.inputText.MaxLength = password.inputText.MaxLength = MaxTextLength;
        password.inputText.IsPassword = true;
        return screen.With(new CustomRaceSettingsController
        {
            nameInput = name,
            passwordInput = password,
            maxPlayersSlider = players,
            lapCountSlider = laps,
            itemModeSelection = items,
        });
    }

    /// <summary>
    /// Self-contained: the settings controller never sees these widgets, so a change of track goes
    /// through the stepper alone.
    /// </summary>
    private static SceneObject TrackPanel()
    {
        var panel = Panel(
            Heading("ROOM_TRACK").FillWidth().Align(Corner.Left),
            Photo(out var picture),
            Arrows(out var name, out var previous, out var next).FillWidth()).Fill().Named("Track");
        var stepper = panel.Add(new TrackStepper { trackName = name, trackImage = picture });
        // The arrows differ only in the step they pass, -1 for the previous track and 1 for the
        // next, hence the lambdas. They are bound after the stepper has its name and picture.
        previous.OnClick(() => stepper.Step(-1));
        next.OnClick(() => stepper.Step(1));
        return panel;
    }
}
