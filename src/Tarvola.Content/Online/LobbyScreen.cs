/*
 * Builds the lobby of a custom room in three columns: the race, the drivers, and the chat over the
 * ready button. CustomRaceLobbyController gets the widgets of the first two and the ready button,
 * and makes the driver rows from the MemberRow template. The chat has its own ChatMenu and is not
 * passed to the controller. StatesInsideTheRoom lists the menus that count as still being in the
 * room, and gives a new list at each read.
 */
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Online;

/// <summary>A custom room between races: the track and rules, the drivers, and their chat.</summary>
public static class LobbyScreen
{
    private const float SideWidth = 320;

    /// <summary>Where a member can go without leaving the room.</summary>
    public static List<string> StatesInsideTheRoom =>
    [
        MenuIds.CustomRaceLobby, MenuIds.CustomRaceSettings, MenuIds.Garage, MenuIds.GarageForward,
        MenuIds.KartMenu, MenuIds.KartSkinMenu, MenuIds.KartUpgrade, MenuIds.CharacterMenu,
    ];

    public static SceneObject Build()
    {
        // The garage button names this lobby as its target, with the garage on the way, so the
        // player comes back here. The settings button alone is kept in a variable, because the
        // controller needs to reach it.
        var race = Panel(
            Heading("", 26).FillWidth().Tint(Palette.Yellow).Part(out UiText roomName),
            Stack(Photo(out var trackImage), Heading("", 24).FillWidth(8, 8).At(Corner.Bottom, 0, 8).Part(out UiText trackName))
                .On(Skins.Well),
            Well(Paragraph("", 19).Align(Corner.Left).Part(out UiText rules)).Height(72),
            Row(
                8,
                SmallButton("LOBBY_GARAGE", Palette.Blue, Icons.Garage).FillWidth().LinkTo(MenuIds.CustomRaceLobby, throughGarage: true),
                SmallButton("LOBBY_SETTINGS", Palette.Blue, Icons.Gear).FillWidth().LinkTo(MenuIds.CustomRaceSettings)
                    .Out(out var settings))
                .FillWidth());
        // The status text lies in the same stack as the member list, so a message can take the
        // list's place.
        var drivers = Panel(
            Row(8, Heading("LOBBY_DRIVERS"), Spacer(), Icon(Icons.Helmet, 36), Heading("", 26).Part(out UiText count)).FillWidth(),
            Stack(ScrollList(out var members, gap: 4).Fill(4), Heading("", 24).At(Corner.Center).Part(out UiText status)).On(Skins.Well),
            Paragraph("LOBBY_HINT", 16).Tint(Palette.Mist));
        var chat = Panel(Heading("CHAT_TITLE").FillWidth().Align(Corner.Left), ChatView.Build(ChatType.CUSTOM_RACE));
        // PrimaryButton holds both the button and its label. The label is taken out separately so
        // that the controller can change its words.
        var ready = PrimaryButton("LOBBY_READY", Icons.Flag).FillWidth().Part(out UiText readyLabel);

        // The race column keeps its fixed width and the other two share the rest. The blocker is
        // fully transparent but solid, and comes last so that it lies over the columns and takes
        // the input while it is active.
        var screen = Screen.Window(
            MenuIds.CustomRaceLobby,
            parent: MenuIds.CustomRace,
            Row(16, race.Width(SideWidth).FillHeight(), drivers.Fill(), Column(16, chat.Fill(), ready).Fill()).Fill(),
            Block(Color.White.WithAlpha(0)).Solid().Named("InputBlocker").Out(out var blocker));
        var lobby = screen.Add(new CustomRaceLobbyController
        {
            inputBlocker = blocker,
            statusText = status,
            roomNameText = roomName,
            playerCountText = count,
            settingsText = rules,
            trackImage = trackImage,
            trackName = trackName,
            settingsButton = settings,
            readyButton = ready.Require<UiButton>(),
            readyLabel = readyLabel,
            playerRoot = members,
            playerItemTemplate = new Template("Member", MemberRow),
        });
        // Wired after the controller exists, since the handler is one of its methods.
        ready.OnClick(lobby.OnReadyButton);
        return screen;
    }

    /// <summary>
    /// Template for one driver. The crown, the ready chip and the kick button are built for every
    /// row, and the helper gets them to show those that apply.
    /// </summary>
    private static SceneObject MemberRow()
    {
        var row = Pressable(
            "Member",
            Skins.Tile(Palette.Slate),
            Icon(Icons.Helmet, 34),
            Heading("", 22).FillWidth().Align(Corner.Left).Part(out UiText name),
            Icon(Icons.Crown, 32).Named("Host").Out(out var host),
            Chip("LOBBY_IS_READY", Palette.Green).Named("IsReady").Out(out var ready),
            IconButton("Kick", Signs.Close, Palette.Red, 36).Out(out var kick)).FillWidth().Height(54);
        var member = row.Add(new PlayerItemHelper { nameText = name, hostIcon = host, readyIcon = ready, kickButton = kick });
        // The kick button sits inside a row that can itself be pressed, so it has a handler of its
        // own, apart from the row's.
        kick.OnClick(member.KickPlayer);
        return row.OnClick(member.OnClick);
    }
}
