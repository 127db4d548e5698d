/*
 * Ties code to art by plain strings, so a value that names a bone, mesh or animation state must
 * change together with the asset that carries it. The builder itself gives out the armature,
 * accessory and combined names.
 */
namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>The names by which code and art find the objects and animations of a character.</summary>
public static class CharacterNames
{
    public const string Armature = "_Armature";
    public const string Accessory = "Accessory";
    public const string Combined = "CombinedInstance";
    public const string Torso = "Torso";
    public const string Head = "Head";
    /// <summary>
    /// A prefix of the mesh name, not the whole of it.
    /// </summary>
    public const string EyeMesh = "Eye";
    public const string MouthMesh = "Mouth";
    public const string Layer = "garage";

    public const string BindPose = "Armature|PoseLib";
    public const string Idle = "character_stand_idle";
    public const string Steer = "character_steer";
    public const string FistPump = "character_fistpump";
    public const string Victory = "character_victory";
    public const string Lose = "character_lose";
}
