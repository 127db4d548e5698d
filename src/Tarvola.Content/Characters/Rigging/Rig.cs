/*
 * Defines the drivers' bones by their places in the figure's space, and builds scene objects from
 * them. Limbs are chained from the torso and the hips, Bones gathers everything, and Build walks
 * that list from the root down. Initialisers run in order of declaration, so a parent must stay
 * above whatever hangs from it, and Bones below all the limbs. Clips find bones by name, so names
 * must be unique.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Characters.Building;

namespace Tarvola.Content.Characters.Rigging;

/// <summary>The one skeleton of all drivers. No bone is turned at rest, which the head's look at a rival relies on.</summary>
public static class Rig
{
    public static Bone Root { get; } = new("Root", null, Vec3.Zero);

    public static Bone Hips { get; } = new("Hips", Root, new(0f, 0.48f, 0f));

    /// <summary>
    /// Places are measured from the figure's origin, not from the parent: 0.54 here is an Offset of
    /// 0.06 above the hips.
    /// </summary>
    public static Bone Torso { get; } = new(CharacterNames.Torso, Hips, new(0f, 0.54f, 0f));

    public static Bone Head { get; } = new(CharacterNames.Head, Torso, new(0f, 0.97f, 0f));

    public static Limb RightArm { get; } = Arm(1f, "R");

    public static Limb LeftArm { get; } = Arm(-1f, "L");

    public static Limb RightLeg { get; } = Leg(1f, "R");

    public static Limb LeftLeg { get; } = Leg(-1f, "L");

    /// <summary>Parents come before their children.</summary>
    public static IReadOnlyList<Bone> Bones { get; } =
        [Root, Hips, Torso, Head, .. RightArm.Bones, .. LeftArm.Bones, .. RightLeg.Bones, .. LeftLeg.Bones];

    public static Template Template { get; } = new("DriverRig", () => new SceneObject("Armature")
        .With(new StateAnimator(DriverClips.States), new ClipPlayer(DriverClips.Driving))
        .WithChildren(Skeleton()));

    /// <summary>The root bone of a new set of bones.</summary>
    public static SceneObject Skeleton() => Build(Root);

    /// <summary>
    /// Goes through the full list for each bone and recurses into its children, placing each by its
    /// offset from its parent.
    /// </summary>
    private static SceneObject Build(Bone bone) =>
        new SceneObject(bone.Name).At(bone.Offset).WithChildren(Bones.Where(child => child.Parent == bone).Select(Build));

    private static Limb Arm(float side, string suffix) => Chain(
        side, Torso, ($"UpperArm.{suffix}", 0.19f, 0.85f), ($"Forearm.{suffix}", 0.32f, 0.72f), ($"Hand.{suffix}", 0.44f, 0.6f));

    /// <summary>
    /// The ankle's height of 0.1 is what poses use for a foot on the ground.
    /// </summary>
    private static Limb Leg(float side, string suffix) => Chain(
        side, Hips, ($"Thigh.{suffix}", 0.1f, 0.46f), ($"Shin.{suffix}", 0.11f, 0.28f), ($"Foot.{suffix}", 0.12f, 0.1f));

    private static Limb Chain(float side, Bone parent, params (string Name, float X, float Y)[] joints)
    {
        // The lambda reassigns parent as it goes, so each joint hangs from the one before. This
        // relies on the joints being read once and in order.
        Bone[] bones = [.. joints.Select(joint => parent = new Bone(joint.Name, parent, new Vec3(joint.X * side, joint.Y, 0f)))];
        return new Limb(side, bones[0], bones[1], bones[2]);
    }
}
