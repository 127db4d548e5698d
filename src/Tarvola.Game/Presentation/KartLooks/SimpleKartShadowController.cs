/*
 * Keeps a sprite under a kart's visual and fades it with the kart's ground state. OnStart moves
 * this object under the KartDef and subscribes to the physics event, which only picks the fade's
 * direction. An outside caller must drive ManualFixedUpdate for the pose and ManualLateUpdate for
 * the fade.
 */
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>A rival's blob shadow, which fades while the kart is in the air.</summary>
public sealed class SimpleKartShadowController : Component
{
    public required WorldSprite sprite;
    public float yOffset = 0.005f;
    public float fadeSpeed = 5f;
    public Color shadowColor = Color.Black;
    public float alpha = 1f;

    private KartPhysicsController? physics;
    private SceneObject? visualRoot;
    private bool fadingIn;
    private bool fadingOut;

    /// <summary>
    /// Until the first event both flags are false, so alpha keeps its starting value.
    /// </summary>
    public void OnGroundStateChanged(bool grounded) => (fadingIn, fadingOut) = (grounded, !grounded);

    public void ManualFixedUpdate()
    {
        if (physics is not null && visualRoot is not null)
        {
            Owner.Position = visualRoot.Position + (physics.tireNormal * yOffset);
            Owner.Rotation = visualRoot.Rotation;
        }
    }

    public void ManualLateUpdate()
    {
        if ((fadingOut && alpha > 0f) || (fadingIn && alpha < 1f))
        {
            // The step is scaled by frame time, so at a fadeSpeed of 5 a full fade takes 1 / 5 =
            // 0.2 seconds.
            alpha += Clock.Delta * (fadingIn ? fadeSpeed : -fadeSpeed);
            sprite.Color = shadowColor.WithAlpha(alpha);
        }
    }

    protected override void OnStart()
    {
        physics = RequireInParent<KartPhysicsController>();
        var kartDef = physics.RequireInChildren<KartDef>();
        Owner.SetParent(kartDef.Owner, keepWorldPose: true);
        visualRoot = kartDef.RequireInChildren<MyInterpolateController>().Owner;
        sprite.Texture = kartDef.shadowSprite?.Texture;
        physics.OnGroundStateChanged += OnGroundStateChanged;
    }

    /// <summary>
    /// The physics is still null if the object goes before OnStart has run.
    /// </summary>
    protected override void OnDestroyed() => physics?.OnGroundStateChanged -= OnGroundStateChanged;
}
