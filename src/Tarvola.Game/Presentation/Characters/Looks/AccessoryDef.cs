using Tarvola.Engine.Painting;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>A rigid thing worn on one bone: a hat, a mask, the eyes.</summary>
public sealed class AccessoryDef : LookItemDef, IAccessoryPose
{
    public AccessoryData? accessoryData { get; init; }

    public Vec3 tPosition { get; set; }

    public Vec3 tRotation { get; set; }

    public Vec3 tScale { get; set; }

    public List<AccessoryOverrideSetting> overrideSettings { get; init; } = [];

    /// <summary>The bone's name. Without one nothing is built, which is how a slot is left bare.</summary>
    public string location { get; init; } = "";

    public AccessoryType type { get; init; }

    public List<CharacterPieceType> hidePieceTypes { get; init; } = [];

    public List<AccessoryType> hideaccessoryTypes { get; init; } = [];

    /// <summary>In the builder's adjust mode, keeps this accessory a movable object of its own.</summary>
    public bool adjusting { get; set; }

    public bool IsHat => accessoryData is not null && type is AccessoryType.HEADWEAR or AccessoryType.HELMET;

    public Sprite? menuIcon => Icon?.Value;

    public IAccessoryPose PoseOn(CharacterDef wearer) =>
        overrideSettings.Find(setting => wearer.Pieces.Any(piece => piece.type == setting.pieceType && piece.Name == setting.pieceID))
        ?? (IAccessoryPose)this;
}
