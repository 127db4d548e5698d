namespace Tarvola.Content.Effects;

// TODO: placeholder
public static class RaceParticles
{
    public static Template Template { get; } = new("Particles", () => new SceneObject("Particles"));
}
