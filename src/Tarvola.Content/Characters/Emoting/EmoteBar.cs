using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Progression.Emotes;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Characters.Emoting;

/// <summary>A button for each emote, for the screens that show the players' characters.</summary>
public static class EmoteBar
{
    public static SceneObject Build() => Row(8, EmoteCatalog.All.Select(EmoteButton)).Named("Emotes");

    private static SceneObject EmoteButton(EmoteDef emote) => Pressable(emote.Name, Skins.Button(Palette.Blue), Icon(emote.emoteIcon, 44))
        .Pad(new Insets(0, 0, 0, Skins.Lip)).Size(60, 62).OnClick(() => EmoteManager.Instance.ShowEmoteLocal(emote));
}
