/*
 * Supplies the building blocks that the clan screens combine. Each piece that changes at run time
 * comes back through an out parameter, so that the calling screen can pass it to its controller.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Clans.Finding;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>The pieces that the clan screens share.</summary>
internal static class ClanKit
{
    /// <summary>A large badge in a wheel of light. It fills the room that it is given.</summary>
    public static SceneObject Showcase(float size, out UiImage badge) => Stack(
        Halo(size * 2.6f, Palette.Sky.Lighter(0.6f)),
        Floating(Icon(Icons.Shield, size).At(Corner.Center)).Part(out badge),
        Twinkles(240, 240)).On(Skins.Rounded, Palette.Blue).Masked(12);

    /// <summary>
    /// Literal because a clan's name is text to show as it stands, whereas headings elsewhere take
    /// a term such as CLAN_CHAT.
    /// </summary>
    public static SceneObject Name(float size, out UiText name) => Heading("", size).Literal().Part(out name);

    /// <summary>
    /// List and note lie in the same stack, and the note starts inactive. The caller's controller
    /// must switch it on when there are no rows.
    /// </summary>
    public static SceneObject ListOrNote(out SceneObject rows, string emptyTerm, Sprite icon, out SceneObject note) =>
        Stack(ScrollList(out rows).Fill(8), note = EmptyNote(emptyTerm, icon).Inactive()).On(Skins.Well);

    public static SceneObject InvitesButton() => Button("CLAN_INVITES", Palette.Blue, Icons.Chat, 22).LinkTo(MenuIds.Invites)
        .WithChildren(Badge(out var count).Out(out var badge)).With(new InviteIndicator(badge, count));

    public static SceneObject NeedingLogin(this SceneObject screen) => screen.Set<MenuStateItem>(state => state.requireBackendLogin = true);
}
