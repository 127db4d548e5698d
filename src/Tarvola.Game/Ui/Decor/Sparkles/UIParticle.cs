/*
 * Flies one pooled image from launch to expiry. Launch stores the flight's values and activates
 * the object; OnLateFrame then ages, moves, tints, scales and turns it. When the timer has passed
 * the lifetime, it clears the timer and deactivates the object, so that the next launch starts at
 * age 0.
 */
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Sparkles;

/// <summary>One image of a UI emitter. It is free again when its object is inactive.</summary>
public sealed class UIParticle : Component
{
    private Curve? sizeCurve;
    private Color startColor;
    private Color endColor;
    private Vec2 velocity;
    private Vec2 gravityVector;
    private float lifetime;
    private float rotationSpeed;
    private float startSize;
    private float lifeTimeTimer;

    public void Launch(
        float speed, float lifetime, Color startColor, Color endColor, float rotationSpeed, float size, float gravity, Vec2 direction,
        Curve curve)
    {
        (this.lifetime, this.startColor, this.endColor, this.rotationSpeed) = (lifetime, startColor, endColor, rotationSpeed);
        (startSize, sizeCurve, velocity) = (size, curve, direction * speed);
        // Gravity is given along the world's vertical and turned into the parent's space, so that
        // it keeps its direction on screen when the emitter is rotated.
        var pull = Owner.Parent?.InverseTransformDirection(Vec3.Up * gravity) ?? Vec3.Up * gravity;
        gravityVector = new Vec2(pull.X, pull.Y);
        Owner.Scaled(size, size, 1).SetActive(true);
    }

    protected override void OnLateFrame()
    {
        if (lifeTimeTimer > lifetime || sizeCurve is null)
        {
            lifeTimeTimer = 0;
            Owner.At(Vec3.Zero).SetActive(false);
            return;
        }

        lifeTimeTimer += Clock.Delta;
        // A lifetime of 0 counts as fully aged, which avoids dividing by zero.
        float age = lifetime > 0 ? lifeTimeTimer / lifetime : 1;
        float size = sizeCurve.Evaluate(age) * startSize;
        velocity += gravityVector * Clock.Delta;
        Owner.UiRect.Position += velocity * Clock.Delta;
        Require<UiImage>().Color = Color.Lerp(startColor, endColor, age);
        Owner.Scaled(size, size, 1).Rotate(Vec3.Forward, rotationSpeed * Clock.Delta);
    }
}
