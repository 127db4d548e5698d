namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>Where an accessory sits on its bone. The rotation is in Euler degrees.</summary>
public interface IAccessoryPose
{
    Vec3 tPosition { get; set; }

    Vec3 tRotation { get; set; }

    Vec3 tScale { get; set; }
}
