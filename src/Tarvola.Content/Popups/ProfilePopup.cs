/*
 * Builds the profile popup and wires it to `ProfileMenuController`, `ProfileClanActions` and
 * `ChangeName`. The layout comes first and hands out its parts through `out` variables; the
 * controllers are then added with those parts, and last come the handlers that need a controller
 * instance. Three groups of buttons (the player's own, the invitation and the clan member's) are
 * all built here and passed on as separate roots.
 */
using Tarvola.Content.Garages;
using Tarvola.Content.Leagues;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Profiles;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>A player's profile: kart and driver on the left, league and statistics on the right.</summary>
public static class ProfilePopup
{
    private const int LongestName = 20;

    public static SceneObject Build()
    {
        // The input field shares a stack with the name heading below, so it opens in the same
        // place. It starts inactive and is the controller's `editRoot`.
        var nameField = TextField("PROFILE_NAME", out var input, LongestName).Height(48).Named("NameField").Inactive();
        var rename = nameField.Add(new ChangeName { input = input });
        var identity = Row(
            12,
            Stack(Heading("", 36).Fill().Align(Corner.Left).Part(out UiText name), nameField).Height(48),
            IconButton("EditName", Icons.Pencil, Palette.Blue, 48).Out(out var edit)).FillWidth();
        var league = ListRow(
            Palette.Slate,
            LeagueArt.Emblem(64, out var emblem, out var tier),
            Heading("", 24).FillWidth().Align(Corner.Left).Part(out UiText leagueName),
            Amount(Icons.Trophy, out var trophies, 30)).Height(80);
        // These handlers are static, so they can be attached before a controller exists. The
        // sign-in label is left empty here and passed on as `socialLoginButtonText`.
        var own = Row(
            16,
            Button("PROFILE_INVITES", Palette.Blue, Icons.Shield, 22).OnClick(ProfileMenuController.OnInvitesButton),
            Button("", Palette.Blue, Icons.Key, 22).Named("SignIn").OnClick(ProfileMenuController.OnSocialLoginButton)
                .Part(out UiText signIn));

        var popup = Popup.Frame(
            "PROFILE_TITLE",
            940,
            Row(
                24,
                Stage(out var kartRoot, out var driverRoot)
                    .WithChildren(Heading("", 18).At(Corner.BottomLeft, 14, 10).Part(out UiText id)),
                Column(8, identity, league, Column(4).FillWidth().Out(out var stats)).Fill().Align(Corner.Top)).FillWidth().Height(370),
            own,
            Invitation().Out(out var invite),
            MemberButtons(out var promote, out var demote).Out(out var memberButtons));
        // The inner `Add` runs while the initializer is evaluated, so `ProfileClanActions` joins
        // the popup before `ProfileMenuController` does.
        var profile = popup.Add(new ProfileMenuController
        {
            editButton = edit,
            editRoot = nameField,
            buttonRoot = own,
            clanActions = popup.Add(new ProfileClanActions
            {
                inviteButtonRoot = invite,
                clanButtonRoot = memberButtons,
                clanPromoteButton = promote,
                clanDemoteButton = demote,
            }),
            playerName = name,
            playerId = id,
            rankLabel = trophies,
            leagueIcon = emblem,
            leagueIconRank = tier,
            leagueName = leagueName,
            socialLoginButtonText = signIn,
            inputField = input,
            characterRoot = driverRoot,
            kartRoot = kartRoot,
            statsRoot = stats,
            statItemTemplate = new Template("Stat", StatRow),
        });
        // `OnEditButton` belongs to the instance, so it can only be attached now.
        edit.OnClick(profile.OnEditButton);
        // Handlers run in the order they are added: the rename is tried first, then the menu
        // reacts to the end of the edit.
        input.EditEnded += _ => rename.OnChange();
        input.EditEnded += _ => profile.OnTextChange();
        // A refused name is replaced on screen by the current one. The lambda reads `user` when
        // the refusal comes, not when the popup is built.
        rename.Refused += () => profile.ShowName(ProfileMenuController.user.Username);
        return popup;
    }

    /// <summary>
    /// Makes two empty roots on the plinth, to which the controller gets references as `kartRoot`
    /// and `characterRoot`. The kart stands forward and to the right, the driver behind and to the
    /// left.
    /// </summary>
    private static SceneObject Stage(out SceneObject kartRoot, out SceneObject driverRoot)
    {
        var plinth = PreviewStudio.Plinth(WorkshopModel.KartPlinth(), out var top);
        // The shadow repeats the driver's x and z, so move both together. Its height of 0.01 keeps
        // it from coinciding with the plinth's surface.
        top.WithChildren(
            kartRoot = new SceneObject("Kart").At(0.35f, 0, 0.25f).Turned(0, 152, 0),
            driverRoot = new SceneObject("Driver").At(-1f, 0, -0.75f).Turned(0, 165, 0),
            GarageStage.Shadow(0.5f, 0).At(-1f, 0.01f, -0.75f));
        return Stack(Halo(700, Palette.Sky), PreviewStudio.View(Vec3.Up * 0.75f, distance: 7.3f, plinth).Fill())
            .Width(440).On(Skins.Rounded, Palette.Blue.Deeper(0.5f)).Masked(12);
    }

    /// <summary>
    /// The whole button is also the `inviteButtonRoot` that `ProfileClanActions` receives.
    /// </summary>
    private static SceneObject Invitation() =>
        Button("PROFILE_INVITE", Palette.Green, Icons.Shield, 22).Width(320).OnClick(ProfileClanActions.OnInviteButton);

    /// <summary>
    /// Promote and demote are handed out so that they can be controlled one by one. The kick button
    /// is not, so it can only be shown or hidden with the whole row.
    /// </summary>
    private static SceneObject MemberButtons(out SceneObject promote, out SceneObject demote) => Row(
        16,
        promote = Button("PROFILE_PROMOTE", Palette.Green, Signs.Up, 22).OnClick(ProfileClanActions.OnPromoteButton),
        demote = Button("PROFILE_DEMOTE", Palette.Blue, Signs.Down, 22).OnClick(ProfileClanActions.OnDemoteButton),
        Button("PROFILE_KICK", Palette.Red, Signs.Exit, 22).OnClick(ProfileClanActions.OnKickButton));

    /// <summary>
    /// Passed as a method to the `Stat` template, so each call must build a new row with its own
    /// `PlayerStatHelper`.
    /// </summary>
    private static SceneObject StatRow() =>
        Well(Text("", 19).Part(out UiText stat),
            Heading("", 22).Tint(Palette.Yellow).FillWidth().Align(Corner.Right).Part(out UiText value))
            .Pad(16, 0).Height(42).With(new PlayerStatHelper { statText = stat, statValueText = value });
}
