using Tarvola.Engine.Collision;

namespace Tarvola.Game.Kart.Physics;

/// <summary>A volume in which karts weigh more or less. Leaving any such volume restores normal gravity.</summary>
public sealed class GravityTrigger : Component, ITriggerListener
{
    public float gravityMultiplier = 1f;

    private KartPhysicsSettings? settings;

    public void OnEntered(Overlap overlap)
    {
        settings = overlap.Other.GetInParent<KartPhysicsSettings>();
        LerpToMultiplier();
    }

    public void OnLeft(Overlap overlap)
    {
        settings = overlap.Other.GetInParent<KartPhysicsSettings>();
        LerpToDefault();
    }

    public void LerpToMultiplier() => settings?.gravityMultiplier = gravityMultiplier;

    public void LerpToDefault() => settings?.gravityMultiplier = 1f;
}
