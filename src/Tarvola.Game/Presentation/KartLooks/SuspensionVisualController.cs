/*
 * Centres a rod between two points, turns it along the line between them and scales it to fill the
 * gap. The automatic update is skipped while nothing is drawn or the kart is hidden or beyond
 * DetailRange.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Stretches a rod along its z axis between two points.</summary>
public sealed class SuspensionVisualController : AlternateFrameComponent
{
    public required SceneObject startPoint;
    public required SceneObject endPoint;

    /// <summary>The rod's length at scale 1.</summary>
    public float length = 1f;

    private KartVisibilityController? kartVisibility;

    public void Stretch()
    {
        Vec3 span = endPoint.Position - startPoint.Position;
        Owner.Position = startPoint.Position + (span / 2f);
        Owner.Rotation = Quat.LookRotation(span);
        // Only z changes: a span of 1.5 with a length of 0.5 gives a scale of 3.
        Owner.LocalScale = Owner.LocalScale with { Z = span.Length / length };
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without a KartDef above, this stays null and OnAlternateFrame never stretches the rod.
        kartVisibility = GetInParent<KartDef>()?.GetInChildren<KartVisibilityController>();
    }

    protected override void OnAlternateFrame()
    {
        if (!Graphics.DrawsNothing && kartVisibility is { isVisible: true, playerDistance: <= KartVisibilityController.DetailRange })
        {
            Stretch();
        }
    }
}
