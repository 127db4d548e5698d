using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Debug.Authoring;

/// <summary>Draws the authoring views that are switched on. Ordinary play has none of these, and so pays nothing for the views.</summary>
public sealed class GizmoDrawer : SceneSingleton<GizmoDrawer>
{
    public GizmoKinds Shown { get; set; }

    public void Show(GizmoKinds kinds, bool isShown) => Shown = isShown ? Shown | kinds : Shown & ~kinds;

    protected override void OnAwake() => DebugLines.IsEnabled = true;

    protected override void OnDestroyed() => DebugLines.IsEnabled = false;

    protected override void OnLateFrame()
    {
        if (Shown == GizmoKinds.None)
        {
            return;
        }

        foreach (IGizmo gizmo in World.FindAll<IGizmo>().Where(gizmo => Shown.HasFlag(gizmo.Kind)))
        {
            gizmo.DrawGizmos();
        }

        if (Shown.HasFlag(GizmoKinds.CollisionGrid) && SceneReferences.Instance.IfAlive()?.collisionTree is not null)
        {
            DrawCollisionGrid();
        }
    }

    // The cells round the camera, at the height of the road, and the triangles of the cell that the road is in.
    private static void DrawCollisionGrid()
    {
        const int Reach = 8;
        if (Raycast.triangleContainer is not { } grid || Camera.Main?.Owner is not { } eye)
        {
            return;
        }

        Vec3 road = SceneReferences.Instance.defaultSplineSampler.Project(eye.Position + (eye.Forward * 12f)).GetPosition();
        var (across, along) = (Vec3.Right * grid.xSize, Vec3.Forward * grid.ySize);
        Vec3 corner = road - new Vec3((road.X - grid.rNodeStart.x) % grid.xSize, 0f, (road.Z - grid.rNodeStart.z) % grid.ySize);
        for (int i = -Reach; i <= Reach; i++)
        {
            Gizmos.Line(corner + (across * i) - (along * Reach), corner + (across * i) + (along * Reach), Color.White);
            Gizmos.Line(corner + (along * i) - (across * Reach), corner + (along * i) + (across * Reach), Color.White);
        }

        foreach (ushort index in grid.GetTriangleIndices(road))
        {
            Raycast.triangles[index].DrawTriangle(Color.Yellow);
        }
    }
}
