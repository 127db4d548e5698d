using Tarvola.Content.Sounds;
using Tarvola.Engine.Audio;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Content.Karts;

/// <summary>A kart's engine, as three loops that hand over to each other as the revs rise, and its tyres.</summary>
internal static class KartSounds
{
    private const float FiringsAtFullRevs = 140f;

    public static SceneObject Build()
    {
        var drift = new SoundPlayer { Clip = GameSounds.DriftLoop, Loop = true, PlayOnEnabled = true, Volume = 0f };
        var engine = new EngineSound
        {
            maxRPM = 10000f,
            engineSounds =
            [
                new(GameSounds.Engine(0), Curve.Linear((0f, 0.8f), (0.35f, 0.8f), (0.55f, 0f)), PitchOf(0)),
                new(GameSounds.Engine(1), Curve.Linear((0.32f, 0f), (0.5f, 0.9f), (0.72f, 1f), (0.85f, 0f)), PitchOf(1)),
                new(GameSounds.Engine(2), Curve.Linear((0.72f, 0f), (0.82f, 1f), (1f, 1f)), PitchOf(2)),
            ],
        };
        return new SceneObject("Sound").With(drift, engine, new KartSoundController { driftSource = drift });
    }

    // At the same revs every layer sounds the same note; otherwise a hand-over is heard as a chord.
    private static Curve PitchOf(int layer) => Curve.Linear(0f, 0f, 1f, FiringsAtFullRevs / GameSounds.EngineFirings(layer));
}
