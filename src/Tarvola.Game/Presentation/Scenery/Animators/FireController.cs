/*
 * Advances two public clocks, angle and scaleTimer, and moves no object itself. The multiplier
 * that drives scaleTimer is drawn anew at random intervals of 0.1 to 1 second, which makes the
 * flicker uneven.
 */
using Tarvola.Engine.Drawing;

namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Keeps a fire's flicker clocks and scrolls the material that all fires share.</summary>
public sealed class FireController : Component
{
    private const float ScrollPerSecond = 2;
    private const float DegreesPerSecond = 200;

    public bool controlMaterial;
    public required Material fireMaterial;
    public SceneObject? fireQuad;
    public float scaleBase = 1.2f;
    public float angle;
    public float scaleTimer;
    public float multiplier = 10;

    private float randomizeTimer;
    private float randomizeTime = 0.2f;

    protected override void OnStart() => fireMaterial.TextureOffset = Vec2.Zero;

    protected override void OnFrame()
    {
        randomizeTimer += Clock.Delta;
        if (randomizeTimer >= randomizeTime)
        {
            multiplier = Rng.Range(5f, 50f);
            randomizeTime = Rng.Range(0.1f, 1f);
            randomizeTimer = 0;
        }

        if (controlMaterial)
        {
            // The offset adds up on the shared material, so two fires with controlMaterial set
            // would scroll it at 4 per second instead of 2.
            fireMaterial.TextureOffset += new Vec2(ScrollPerSecond * Clock.Delta, 0);
        }

        scaleTimer += Clock.Delta * multiplier;
        angle += Clock.Delta * DegreesPerSecond;
    }
}
