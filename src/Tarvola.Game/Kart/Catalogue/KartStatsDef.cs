using Tarvola.Engine.Storage;

namespace Tarvola.Game.Kart.Catalogue;

/// <summary>A kart's stats from its first level to its last.</summary>
public sealed class KartStatsDef : Definition
{
    public float normalFriction;
    public float driftFriction;
    public float sideStepMult = 1f;
    public required KartStats defaultValues;
    public required KartStats maxValues;

    public float GetMaxSpeed(float upgradeT) => Scalar.Lerp(defaultValues.maxSpeed, maxValues.maxSpeed, upgradeT);

    public float GetAcceleration(float upgradeT) => Scalar.Lerp(defaultValues.acceleration, maxValues.acceleration, upgradeT);

    public float GetTurnSpeed(float upgradeT) => Scalar.Lerp(defaultValues.turnSpeed, maxValues.turnSpeed, upgradeT);

    public float GetNitroStrength(float upgradeT) => Scalar.Lerp(defaultValues.nitroStrength, maxValues.nitroStrength, upgradeT);

    /// <summary>Metres a second, metres a second squared, degrees a second, and a factor on every boost's gain.</summary>
    public sealed record KartStats(float maxSpeed, float acceleration, float turnSpeed, float nitroStrength = 1f);
}
