namespace Tarvola.Content.Karts;

/// <summary>A kart's engine, as three loops that hand over to each other as the revs rise, and its tyres.</summary>
internal static class KartSounds
{
    public static SceneObject Build()
    {
        var drift = new SoundPlayer { Clip = GameSounds.DriftLoop, Loop = true, PlayOnEnabled = true, Volume = 0f };
        var engine = new EngineSound
        {
            maxRPM = 10000f,
            engineSounds =
            [
                new(GameSounds.Engine(0), Curve.Linear((0f, 0.8f), (0.35f, 0.8f), (0.6f, 0f)), Curve.Linear(0.3f, 0.9f, 0.6f, 1.5f)),
                new(GameSounds.Engine(1), Curve.Linear((0.32f, 0f), (0.55f, 0.9f), (0.7f, 0.8f), (0.9f, 0.2f)),
                    Curve.Linear(0.3f, 0.7f, 1f, 1.55f)),
                new(GameSounds.Engine(2), Curve.Linear((0.6f, 0f), (0.85f, 0.9f), (1f, 1f)), Curve.Linear(0.6f, 0.8f, 1f, 1.25f)),
            ],
        };
        return new SceneObject("Sound").With(drift, engine, new KartSoundController { driftSource = drift });
    }
}
