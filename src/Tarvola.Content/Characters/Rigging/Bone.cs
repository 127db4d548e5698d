namespace Tarvola.Content.Characters.Rigging;

/// <summary>A joint of the drivers' rig, and where it is when the figure stands at rest with its feet on the origin, facing +z.</summary>
public sealed record Bone(string Name, Bone? Parent, Vec3 Rest)
{
    public Vec3 Offset => Rest - (Parent?.Rest ?? Vec3.Zero);
}
