/*
 * Copies the local position, Euler angles and scale of its owner into an accessory's default pose
 * or its override for one head. Both go through Store, which needs only an IAccessoryPose.
 */
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>For authoring: writes the place that an accessory has been moved to back into its definition.</summary>
public sealed class AccessoryAdjuster : Component
{
    public required AccessoryDef accessory { get; init; }

    public void SetValues() => Store(accessory);

    public void SetOverrideValues(string headID)
    {
        // A head that already has an entry gets it overwritten, not a second one.
        if (accessory.overrideSettings.Find(known => known.pieceID == headID) is not { } setting)
        {
            accessory.overrideSettings.Add(
                setting = new AccessoryOverrideSetting { pieceID = headID, pieceType = CharacterPieceType.HEAD });
        }

        Store(setting);
    }

    private void Store(IAccessoryPose pose) =>
        (pose.tPosition, pose.tRotation, pose.tScale) = (Owner.LocalPosition, Owner.LocalEulerAngles, Owner.LocalScale);
}
