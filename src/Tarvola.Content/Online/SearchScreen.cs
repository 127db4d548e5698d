/*
 * Builds the matchmaking menu as one expression. Each `out` variable is filled while the children
 * are created, so `MatchmakingMenu`, attached last, can take the status text, the search panel and
 * the cancel button. The back link on the cancel button is set here, apart from the controller.
 */
using Tarvola.Content.Characters.Emoting;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Online;

/// <summary>The search for a ranked race, over the stage on which the drivers gather.</summary>
public static class SearchScreen
{
    /// <summary>
    /// The emote bar's offset of 108 clears the search panel below it, which is 100 high, and
    /// leaves a gap of 8.
    /// </summary>
    public static SceneObject Build() => Screen.Bare(
            MenuIds.Matchmaking,
            parent: MenuIds.Multiplayer,
            Banner("SEARCH_TITLE", Palette.Orange).At(Corner.Top, 0, Margin),
            Row(16, Spinner(56), Heading("", 26).FillWidth().Align(Corner.Left).Part(out UiText status))
                .Pad(new Insets(24, 8, 24, 12)).Size(620, 100).On(Skins.Panel).At(Corner.BottomLeft, Margin, Margin).Out(out var search),
            EmoteBar.Build().At(Corner.BottomLeft, Margin, Margin + 108),
            Button("BUTTON_CANCEL", Palette.Red).LinkTo(MenuIds.Back).At(Corner.BottomRight, Margin, Margin).Out(out var cancel))
        .Set<MenuStateItem>(state => (state.showMatchmakingDisplay, state.requireBackendLogin) = (true, true))
        .With(new MatchmakingMenu { statusText = status, searchRoot = search, cancelButton = cancel });
}
