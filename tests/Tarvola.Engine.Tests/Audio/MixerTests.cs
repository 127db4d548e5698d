/*
 * Checks that sounds keep time without an audio device and that the mixer limits and fades its
 * output. Play spawns a player that starts by itself, and the tests move time with GameLoop.Tick
 * or pull samples with Mixer.Render.
 */
using Tarvola.Engine.Audio;

namespace Tarvola.Engine.Tests.Audio;

public sealed class MixerTests
{
    public MixerTests() => GameLoop.Reset();

    [Fact]
    public void WithoutADeviceAClipKeepsTimeAtItsPitchEvenWhileTheGameIsFrozen()
    {
        var player = Play(Level(0.5f), pitch: 2f);
        Clock.Scale = 0f;
        // Pitch 2 turns 0.25 s into 0.5 s of the clip; the next 0.3 s takes it to 1.1, past the
        // end of its one second.
        GameLoop.Tick(0.25);
        Assert.Equal(0.5f, player.Time, 1e-3f);
        GameLoop.Tick(0.3);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ALoudMixIsBentBelowFullScaleAndASwitchedOffPlayerFadesToSilence()
    {
        // Three levels of 0.9 add up to 2.7, far over full scale.
        SoundPlayer[] players = [Play(Level(0.9f)), Play(Level(0.9f)), Play(Level(0.9f))];
        var block = new float[512];
        Mixer.Render(block);
        Assert.InRange(block.Max(), 0.9f, 0.999f);

        Array.ForEach(players, player => player.Owner.SetActive(false));
        // The fade has to fit within this one block, as the next is expected to hold exact zeros.
        Mixer.Render(block);
        Assert.True(block[0] > 0.9f && block[^1] < 0.02f);
        Mixer.Render(block);
        Assert.All(block, sample => Assert.Equal(0f, sample));
    }

    private static SoundClip Level(float level) => new("level", [.. Enumerable.Repeat(level, Mixer.SampleRate)]);

    private static SoundPlayer Play(SoundClip clip, float pitch = 1f) =>
        World.Spawn(new SceneObject("Player")).Add(new SoundPlayer { Clip = clip, Pitch = pitch, PlayOnEnabled = true });
}
