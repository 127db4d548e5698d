using System.Runtime.InteropServices;
using Tarvola.Engine.Ui;

namespace Tarvola.Engine.Scenes;

public sealed partial class SceneObject
{
    private Vec3 localPosition;
    private Quat localRotation = Quat.Identity;
    private Vec3 localScale = Vec3.One;
    private Vec3 originOffset;
    private Quat worldRotation;
    private Mat4 localToWorld;
    private bool isPoseStale = true;
    private int poseVersion;

    /// <summary>Raised when the world pose changes after it was last read. Handlers must not read it yet.</summary>
    internal event Action? Moved;

    public Vec3 LocalPosition { get => localPosition; set => Change(ref localPosition, value); }

    public Quat LocalRotation { get => localRotation; set => Change(ref localRotation, value); }

    public Vec3 LocalScale { get => localScale; set => Change(ref localScale, value); }

    /// <summary>The point of the parent's space that <see cref="LocalPosition"/> counts from. UI layout puts the anchor here.</summary>
    public Vec3 OriginOffset { get => originOffset; set => Change(ref originOffset, value); }

    public Vec3 LocalEulerAngles { get => localRotation.EulerAngles; set => LocalRotation = Quat.Euler(value); }

    public Vec3 Position
    {
        get
        {
            AnchoredRect?.Resolved();
            return Parent is null ? localPosition + originOffset : LocalToWorld.Position;
        }

        set
        {
            AnchoredRect?.Resolved();
            LocalPosition = (Parent?.InverseTransformPoint(value) ?? value) - originOffset;
        }
    }

    /// <summary>A UI node's origin follows its layout, which is only worked out on demand.</summary>
    internal UiRect? AnchoredRect { get; private set; }

    public Quat Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }

            RefreshPose();
            return worldRotation;
        }

        // Normalised, because rotations that are multiplied step after step drift off unit length.
        set => LocalRotation = (Parent is null ? value : Parent.Rotation.Inverse * value).Normalized;
    }

    public Vec3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quat.Euler(value); }

    /// <summary>The scale along the object's own axes; exact unless a stretched ancestor skews it.</summary>
    public Vec3 WorldScale
    {
        get
        {
            var unrotated = Mat4.Rotate(Rotation.Inverse) * LocalToWorld;
            return new Vec3(unrotated[0, 0], unrotated[1, 1], unrotated[2, 2]);
        }
    }

    public Vec3 Forward { get => Rotation * Vec3.Forward; set => Rotation = Quat.LookRotation(value); }

    public Vec3 Right => Rotation * Vec3.Right;

    public Vec3 Up { get => Rotation * Vec3.Up; set => Rotation = Quat.FromTo(Vec3.Up, value); }

    public ref readonly Mat4 LocalToWorld
    {
        get
        {
            RefreshPose();
            return ref localToWorld;
        }
    }

    public Mat4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Changes whenever the world pose does, so that caches can tell.</summary>
    public int PoseVersion
    {
        get
        {
            RefreshPose();
            return poseVersion;
        }
    }

    public void SetPose(Vec3 position, Quat rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vec3 TransformPoint(Vec3 point) => LocalToWorld.TransformPoint(point);

    /// <summary>An axis of zero scale maps to 0.</summary>
    public Vec3 InverseTransformPoint(Vec3 point) =>
        Divide(
            localRotation.Inverse * ((Parent?.InverseTransformPoint(point) ?? point) - localPosition - originOffset),
            localScale, Vec3.Zero);

    /// <summary>Rotates without scaling.</summary>
    public Vec3 TransformDirection(Vec3 direction) => Rotation * direction;

    public Vec3 InverseTransformDirection(Vec3 direction) => Rotation.Inverse * direction;

    public void LookAt(Vec3 target) => LookAt(target, Vec3.Up);

    public void LookAt(Vec3 target, Vec3 up)
    {
        var direction = (target - Position).Normalized;
        if (direction != Vec3.Zero)
        {
            Rotation = Quat.LookRotation(direction, up);
        }
    }

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vec3 eulerAngles) => LocalRotation = (localRotation * Quat.Euler(eulerAngles)).Normalized;

    /// <summary>Turns about one of the object's own directions.</summary>
    public void Rotate(Vec3 localAxis, float degrees) => LocalRotation = (localRotation * Quat.AngleAxis(degrees, localAxis)).Normalized;

    private static Vec3 Divide(Vec3 value, Vec3 divisor, Vec3 fallback) => new(
        divisor.X == 0f ? fallback.X : value.X / divisor.X,
        divisor.Y == 0f ? fallback.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? fallback.Z : value.Z / divisor.Z);

    private void Change<T>(ref T current, T value)
        where T : struct, IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            InvalidatePose();
        }
    }

    private void RestoreWorldPose(Vec3 position, Quat rotation, Vec3 scale)
    {
        SetPose(position, rotation);
        var previous = localScale;
        LocalScale = Vec3.One;
        LocalScale = Divide(scale, WorldScale, previous);
    }

    private void InvalidatePose()
    {
        if (!isPoseStale)
        {
            MarkStale();
        }
    }

    // A stale object has only stale descendants, so the walk can stop there.
    private void MarkStale()
    {
        isPoseStale = true;
        Moved?.Invoke();
        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            if (!child.isPoseStale)
            {
                child.MarkStale();
            }
        }
    }

    private void RefreshPose()
    {
        if (!isPoseStale)
        {
            return;
        }

        var local = Mat4.Trs(localPosition + originOffset, localRotation, localScale);
        localToWorld = Parent is null ? local : Parent.LocalToWorld * local;
        worldRotation = Parent is null ? localRotation : Parent.worldRotation * localRotation;
        isPoseStale = false;
        poseVersion++;
    }
}
