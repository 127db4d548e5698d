namespace Tarvola.Game.Kart.Physics;

/// <summary>An object's pose at the previous and at the latest physics step.</summary>
public sealed class InterpolateData : Component
{
    public Vec3 interpolatePositionFrom;
    public Quat interpolateRotationFrom = Quat.Identity;
    public Vec3 interpolatePositionTo;
    public Quat interpolateRotationTo = Quat.Identity;

    public void Set(Vec3 positionFrom, Quat rotationFrom, Vec3 positionTo, Quat rotationTo)
    {
        (interpolatePositionFrom, interpolateRotationFrom) = (positionFrom, rotationFrom);
        (interpolatePositionTo, interpolateRotationTo) = (positionTo, rotationTo);
    }
}
