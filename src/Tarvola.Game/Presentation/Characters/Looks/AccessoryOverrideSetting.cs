namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>The pose that an accessory takes while a certain piece is worn.</summary>
public sealed class AccessoryOverrideSetting : IAccessoryPose
{
    public CharacterPieceType pieceType { get; init; }

    public string pieceID { get; init; } = "";

    public Vec3 tPosition { get; set; }

    public Vec3 tRotation { get; set; }

    public Vec3 tScale { get; set; }
}
