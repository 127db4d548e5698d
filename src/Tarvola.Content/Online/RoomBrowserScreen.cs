/*
 * Builds the browser of custom rooms: a list on the left, and on the right a card that invites the
 * player to open a room. CustomRaceMenuController fills the list from the RoomRow template and has
 * the empty note and the status text to show in its place. Creating a room starts at the settings
 * screen, which leads on to the lobby.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Online;

/// <summary>The list of custom rooms, and the way to open one's own.</summary>
public static class RoomBrowserScreen
{
    /// <summary>
    /// The window's menu state is marked as needing a backend login, since the rooms come from
    /// there. Set changes the MenuStateItem that Screen.Window has already put on the object, so it
    /// must follow that call.
    /// </summary>
    public static SceneObject Build() => Screen.Window(
            MenuIds.CustomRace,
            parent: MenuIds.Modes,
            Row(
                Margin,
                Panel(
                    Heading("ROOMS_TITLE").FillWidth().Align(Corner.Left),
                    Stack(
                        ScrollList(out var rooms).Fill(8),
                        EmptyNote("ROOMS_EMPTY", Icons.Search).Out(out var empty),
                        Heading("", 26).At(Corner.Center).Part(out UiText status)).On(Skins.Well)).Fill(),
                Column(16, Invitation(), PrimaryButton("ROOMS_CREATE", Signs.Plus).LinkTo(MenuIds.CustomRaceSettings))
                    .Width(320).FillHeight()).Fill())
        .Set<MenuStateItem>(state => state.requireBackendLogin = true)
        .With(new CustomRaceMenuController
        {
            statusText = status,
            emptyNotice = empty,
            roomRoot = rooms,
            roomItemTemplate = new Template("Room", RoomRow),
        });

    /// <summary>
    /// Purely a picture and two texts. The button under it, in Build, does the work.
    /// </summary>
    private static SceneObject Invitation()
    {
        // The card, its halo and its backing are shades of this one colour, so changing it
        // recolours them together.
        Color color = Palette.Sky.Deeper(0.45f);
        return Card(
            color,
            Stack(Halo(380, color.Lighter(0.6f)), Floating(Icon(Icons.People, 150).At(Corner.Center)), Twinkles(240, 220))
                .On(Skins.Rounded, color.Deeper(0.9f)).Masked(12),
            Heading("ROOMS_CREATE_TITLE"),
            Well(Paragraph("ROOMS_CREATE_HINT", 18))).Fill();
    }

    /// <summary>
    /// Template for one room. The texts are blank and the privacy icon has no sprite until the
    /// helper fills them.
    /// </summary>
    private static SceneObject RoomRow()
    {
        var row = Pressable(
            "Room",
            Skins.Tile(Palette.Slate),
            Icon(null, 44).Part(out UiImage privacy),
            Heading("", 24).FillWidth().Align(Corner.Left).Part(out UiText name),
            Heading("", 20).Tint(Palette.Orange).Part(out UiText status),
            Gap(8),
            Icon(Icons.Helmet, 40),
            Heading("", 24).Width(56).Part(out UiText count),
            Icon(Signs.Right, 28)).FillWidth().Height(72);
        // Add returns the helper, so its OnClick can be bound to the row at once. The helper holds
        // both privacy sprites, a flag for public rooms and a lock for those with a password, and
        // the row has a single icon to show either.
        return row.OnClick(row.Add(new RoomItemHelper
        {
            nameText = name,
            statusText = status,
            playerCountText = count,
            privacyIcon = privacy,
            publicSprite = Icons.Flag,
            passwordSprite = Icons.Lock,
        }).OnClick);
    }
}
