using Tarvola.Contracts.Json;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Content.Sounds;

/// <summary>The tunes by scene, and the managers that play them and the effects.</summary>
public static class SoundCatalog
{
    public static void Register()
    {
        // Read at once, so that a typo shows at start and not when the tune is first due.
        foreach (var file in Assets.LoadAll<DataFile>("Music"))
        {
            var score = ContentJson.Read<Score>(file.Text, "Music/" + file.Name);
            Assets.Add("MusicDefs/" + file.Name, () => Band.Perform(file.Name, score));
        }
    }

    public static SceneObject CreateSoundManager() => new SceneObject(nameof(SoundManager))
        .WithChildren(Output(out var flat), Output(out var placed, range: 100f))
        .With(new SoundManager { soundItems = SoundEffects.All, sound2D = flat, sound3D = placed });

    public static SceneObject CreateMusicManager() => new SceneObject(nameof(MusicManager))
        .WithChildren(Output(out var intro), Output(out var loop), Output(out var ambient, loops: true))
        .With(new MusicManager { intro = intro, loop = loop, ambient = ambient });

    private static SceneObject Output(out SoundPlayer player, float range = 0f, bool loops = false) =>
        new SceneObject("Output").With(new SoundPlayer { Range = range, Loop = loops }.Out(out player));
}
