namespace Tarvola.Content.Characters.Rigging;

/// <summary>
/// A whole body at one moment. Hands and feet are the places that the right wrist and ankle reach for, in the space of the figure at
/// rest, hands moving with the torso; the left ones are given as if they were right ones, and mirrored. Turns are in degrees.
/// </summary>
public readonly record struct Pose()
{
    private static readonly Vec3 LooseHand = new(0.31f, 0.53f, 0.04f);

    /// <summary>Moves all of the figure, feet too.</summary>
    public Vec3 Hop { get; init; }

    public float Spin { get; init; }

    /// <summary>Moves the hips, with the feet left where they are.</summary>
    public Vec3 Hips { get; init; }

    public Vec3 Torso { get; init; }

    public Vec3 Head { get; init; }

    public Vec3 RightHand { get; init; } = LooseHand;

    public Vec3 LeftHand { get; init; } = LooseHand;

    public Vec3 RightFoot { get; init; } = Rig.RightLeg.End.Rest;

    public Vec3 LeftFoot { get; init; } = Rig.RightLeg.End.Rest;

    public Vec3 Hands { init => RightHand = LeftHand = value; }

    public Vec3 Feet { init => RightFoot = LeftFoot = value; }
}
