/*
 * Flips the picture by multiplying the camera's projection by a matrix that negates x. This
 * reverses the winding of the triangles too, so the camera inverts its winding for the length of
 * each mirrored draw.
 */
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Presentation.Scenery;

/// <summary>Sits beside the race camera and shows the track flipped left to right.</summary>
public sealed class TrackMirroringController : Component, ICameraListener
{
    public bool mirrored;

    private readonly Mat4 mirroredMatrix = Mat4.Trs(Vec3.Zero, Quat.Identity, new Vec3(-1, 1, 1));

    public static TrackMirroringController Instance { get; private set; } = null!;

    protected override int RunOrder => RunOrders.Mirroring;

    public void OnBeforeDraw(Camera camera) => camera.InvertsWinding = mirrored;

    public void OnAfterDraw(Camera camera) => camera.InvertsWinding = false;

    protected override void OnWake() => Instance = this;

    protected override void OnLateFrame()
    {
        if (mirrored)
        {
            var camera = Require<Camera>();
            // Starts from the natural projection each frame, as flipping the previous result again
            // would undo the mirroring.
            camera.CustomProjection = camera.NaturalProjection * mirroredMatrix;
        }
    }
}
