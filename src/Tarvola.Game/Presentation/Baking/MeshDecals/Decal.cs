/*
 * Builds a mesh that covers the surfaces inside a box with a picture. Each bake runs in a fixed
 * order: Init clears Patch and works out the box, GetTriangles adds world-space triangles from
 * renderers or a terrain, and BakeDecalFromTriangles offsets, clips and filters them.
 * CreateAndSetMesh then moves the result into the object's own space and derives the texture
 * coordinates from each vertex's place in the box. The matrices and bounds set by Init are shared
 * by the later steps, so nothing may be collected before it has run.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>
/// Lays a picture onto the surfaces in a box in front of its object, as a mesh for the renderer beside it.
/// It is baked while a track is built and does nothing during the race.
/// </summary>
public sealed class Decal : Component, IGizmo
{
    public const float defaultMinNormalAngle = 2;
    public const float defaultMinEdgeAngle = 175;

    /// <summary>
    /// A squared distance: 0.0001 stands for 0.01 units.
    /// </summary>
    private const float WeldDistanceSquared = 0.0001f;
    private const float WeldDegrees = 20;

    /// <summary>
    /// Where to look for surfaces. Null means every renderer in the world.
    /// </summary>
    public SceneObject? objectsRoot;
    public DecalMaterialType decalMaterialType = DecalMaterialType.MATERIAL;
    public DecalAtlas? decalAtlas;
    /// <summary>
    /// Index into the atlas's rectangles. One out of range gives an empty rectangle, so all texture
    /// coordinates fall on a single point.
    /// </summary>
    public int decalTexture;
    public Material? decalMaterial;
    public Vec2 uvBottomLeft;
    public Vec2 uvTopRight = new(1, 1);

    /// <summary>Half the width, height and depth of the box.</summary>
    public Vec3 decalScale = Vec3.One;
    /// <summary>
    /// One bit for each layer, so layer 3 needs the bit worth 8. The default of -1 has all bits set
    /// and accepts every layer.
    /// </summary>
    public int layers = -1;
    /// <summary>
    /// World units between the decal and the surface. At zero the two would coincide and flicker.
    /// </summary>
    public float offset = 0.01f;
    public OffsetType offsetType;
    public bool backfaceCulling;
    /// <summary>
    /// Compared with a vector as long as twice the triangle's area, so the same threshold is
    /// stricter on large triangles than on small ones.
    /// </summary>
    public float cullThreshold;
    public bool debugLines;
    public bool optimizeMesh;
    public OptimizationType optimizationType;
    public DecalGenerationType decalGenerationType;
    public TerrainResolution terrainResolution = TerrainResolution.Half;
    /// <summary>
    /// This and minEdgeAngle count only when optimizationType is CUSTOM.
    /// </summary>
    public float minNormalAngle = 2;
    public float minEdgeAngle = 178;

    private Mat4 decalToWorldMatrix;
    private Mat4 worldToDecalMatrix;
    /// <summary>
    /// Encloses the turned box along the world's axes, so it is only a coarse first test.
    /// </summary>
    private Bounds decalWorldBounds;

    public enum DecalMaterialType
    {
        TEXTURE_ATLAS,
        MATERIAL,
        MATERIAL_CUSTOM_UV,
    }

    public enum OffsetType
    {
        NORMAL,
        PROJECTOR,
    }

    public enum OptimizationType
    {
        DEFAULT,
        CUSTOM,
    }

    public enum DecalGenerationType
    {
        FAST,
        QUALITY,
    }

    /// <summary>
    /// The order matters: the value is used as a shift, so Full takes every height sample, Half
    /// every 2nd and Sixteenth every 16th.
    /// </summary>
    public enum TerrainResolution
    {
        Full,
        Half,
        Quarter,
        Eighth,
        Sixteenth,
    }

    /// <summary>The triangles of the last bake, where they lie in the world.</summary>
    public DecalPatch Patch { get; private set; } = new();

    private bool IsQuality => decalGenerationType == DecalGenerationType.QUALITY;

    public void BakeDecal()
    {
        if (objectsRoot?.Get<Terrain>() is { } terrain)
        {
            BakeDecalOnTerrain(terrain);
            return;
        }

        var candidates = objectsRoot?.GetAllInChildren<MeshRenderer>() ?? [.. World.FindAll<MeshRenderer>()];
        BakeDecal([.. candidates.Where(renderer => renderer.Enabled)]);
    }

    public void BakeDecal(params MeshRenderer[] meshes)
    {
        Init();
        foreach (var mesh in meshes)
        {
            GetTriangles(mesh);
        }

        BakeDecalFromTriangles();
    }

    public void BakeDecalOnTerrain(Terrain ter)
    {
        Init();
        GetTriangles(ter);
        // Turns off welding for terrain. The setting stays on the component after the bake.
        decalGenerationType = DecalGenerationType.FAST;
        BakeDecalFromTriangles();
    }

    public void Clear()
    {
        Patch = new DecalPatch();
        Require<MeshRenderer>().Mesh = new Mesh();
    }

    GizmoKinds IGizmo.Kind => GizmoKinds.Decals;

    void IGizmo.DrawGizmos()
    {
        Gizmos.Box(Mat4.Trs(Owner.Position + (Owner.Forward * decalScale.Z), Owner.Rotation, decalScale), Color.Cyan);
        Gizmos.Arrow(Owner.Position, Owner.Rotation, Color.Magenta);
        if (debugLines)
        {
            Patch.DrawGizmos();
        }
    }

    private void Init()
    {
        // A flat box has a matrix without an inverse, and the inverse is needed for the box test
        // and the texture coordinates.
        if (decalScale.X * decalScale.Y * decalScale.Z == 0)
        {
            throw new InvalidOperationException($"The box of decal \"{Owner.Name}\" has no volume.");
        }

        Patch = new DecalPatch();
        decalToWorldMatrix = Mat4.Trs(Owner.Position, Owner.Rotation, decalScale);
        worldToDecalMatrix = decalToWorldMatrix.Inverse;
        decalWorldBounds = GetDecalWorldBounds();
    }

    private Bounds GetDecalWorldBounds() => new Bounds(MathHelpers.center, Vec3.One * 2).Transformed(decalToWorldMatrix);

    private void GetTriangles(MeshRenderer mf)
    {
        var target = mf.Owner;
        // Skipping objects with a Decal keeps decals from being laid on each other, and this one
        // on its own earlier mesh.
        if ((layers & (1 << target.Layer)) == 0 || mf.Mesh is not { } mesh || target.Get<Decal>() is not null
            || !mf.Bounds.Intersects(decalWorldBounds))
        {
            return;
        }

        var (toWorld, rotation) = (target.LocalToWorld, target.Rotation);
        var found = new DecalPatch
        {
            vertices = [.. mesh.Positions.Select(position => toWorld.TransformPoint(position))],
            normals = [.. mesh.Positions.Select((_, i) => rotation * mesh.GetVertex(i).Normal)],
            indices = [.. mesh.Triangles],
        };
        // Triangles that touch the box are kept whole here; ClipTriangles cuts them at its sides
        // later.
        found.KeepTriangles((a, b, c) => MathHelpers.TriangleAABBIntersection(a, b, c, worldToDecalMatrix));
        found.RemoveUnusedVertices();
        Patch.Append(found);
    }

    private void GetTriangles(Terrain terrainObj)
    {
        var step = 1 << (int)terrainResolution;
        var (origin, size, cells) = (terrainObj.Owner.Position, terrainObj.Size, terrainObj.Resolution - 1);
        // With 513 samples a side there are 512 cells; at Half the step is 2, which leaves 257
        // vertices a side.
        var count = cells / step + 1;
        var cell = new Vec3(size.X / cells * step, size.Y, size.Z / cells * step);
        var (low, high) = (decalWorldBounds.Min - origin, decalWorldBounds.Max - origin);
        // Needed because the casts below round towards zero: a box ending just short of the
        // terrain would otherwise pick up its first cells. A box beyond the far side leaves the
        // loops empty.
        if (high.X < 0 || high.Z < 0)
        {
            return;
        }

        // The end is exclusive and must include the vertex past the box. With cells of 4 and a box
        // from 5 to 10, vertices 1 to 3 are taken, at 4, 8 and 12.
        var (x0, x1) = (Math.Max((int)(low.X / cell.X), 0), Math.Min((int)(high.X / cell.X) + 2, count));
        var (z0, z1) = (Math.Max((int)(low.Z / cell.Z), 0), Math.Min((int)(high.Z / cell.Z) + 2, count));
        for (var x = x0; x < x1; x++)
        {
            for (var z = z0; z < z1; z++)
            {
                if (x < x1 - 1 && z < z1 - 1)
                {
                    // Here a is the vertex about to be added and b its neighbour one step along x,
                    // a full run of z later. With 4 vertices in a run, a = 0 gives the triangles
                    // 1, 4, 0 and 1, 5, 4. The last row and column start no cell.
                    var (a, b) = (Patch.vertices.Count, Patch.vertices.Count + z1 - z0);
                    Patch.indices.AddRange([a + 1, b, a, a + 1, b + 1, b]);
                }

                Patch.vertices.Add(origin + new Vec3(x, terrainObj.Heights[z * step, x * step], z) * cell);
                Patch.normals.Add(terrainObj.Owner.Rotation * terrainObj.GetInterpolatedNormal(x / (count - 1f), z / (count - 1f)));
            }
        }
    }

    private void BakeDecalFromTriangles()
    {
        Owner.LocalScale = Vec3.One;
        // Welding before the offset gives neighbouring triangles shared corners to move. Clipping
        // comes after the offset so that the moved surface still ends at the box, and the second
        // weld joins the vertices that clipping made.
        WeldForQuality();
        OffsetVertices();
        Patch.ClipTriangles(decalToWorldMatrix);
        WeldForQuality();
        // With culling on, a triangle whose face points the same way as the projection is dropped,
        // since it is turned away from the decal's object.
        Patch.KeepTriangles((a, b, c) => !MathHelpers.IsTriangleDegenerate(a, b, c)
            && !(backfaceCulling && Vec3.Dot(Vec3.Cross(b - a, c - a), Owner.Forward) > cullThreshold));
        Patch.RemoveUnusedVertices();
        if (optimizeMesh)
        {
            OptimizeMesh();
        }

        CreateAndSetMesh();
    }

    private void WeldForQuality()
    {
        if (IsQuality)
        {
            Patch.MergeCloseVertices(WeldDistanceSquared, WeldDegrees);
        }
    }

    private void OffsetVertices()
    {
        if (offsetType == OffsetType.PROJECTOR)
        {
            // Against the projection, towards the decal's object.
            Patch.vertices = Patch.vertices.ConvertAll(vertex => vertex - Owner.Forward * offset);
        }
        else
        {
            Patch.OffsetAlongNormals(offset, keepCornersTogether: IsQuality);
        }
    }

    private void OptimizeMesh()
    {
        var (flatness, border) = optimizationType == OptimizationType.CUSTOM
            ? (minNormalAngle, minEdgeAngle)
            : (defaultMinNormalAngle, defaultMinEdgeAngle);
        new DecalSimplifier(Patch, flatness, border).OptimizeMesh();
    }

    private void CreateAndSetMesh()
    {
        // Across the box x and y run from -1 to 1, which is mapped to 0 to 1 and then into the
        // picture. At x = 0.5 that gives 0.75; in a picture starting at 0.25 and 0.5 wide, the
        // coordinate is 0.625.
        var picture = PictureRect();
        var renderer = Require<MeshRenderer>();
        renderer.Mesh = new Mesh
        {
            Name = Owner.Name,
            Positions = [.. Patch.vertices.Select(vertex => Owner.InverseTransformPoint(vertex))],
            Normals = [.. Patch.normals.Select(normal => Owner.Rotation.Inverse * normal)],
            Uvs =
            [
                .. Patch.vertices
                    .Select(vertex => (worldToDecalMatrix.TransformPoint(vertex) + Vec3.One) / 2)
                    .Select(p => new Vec2(picture.X + p.X * picture.Width, picture.Y + p.Y * picture.Height)),
            ],
            Triangles = [.. Patch.indices],
        };
        // Without a material the renderer keeps the one it has.
        if ((decalMaterialType == DecalMaterialType.TEXTURE_ATLAS ? decalAtlas?.atlasMaterial : decalMaterial) is { } material)
        {
            renderer.Material = material;
        }
    }

    private Rect PictureRect() => decalMaterialType switch
    {
        DecalMaterialType.TEXTURE_ATLAS => decalAtlas?.uvRects.ElementAtOrDefault(decalTexture) ?? default,
        DecalMaterialType.MATERIAL_CUSTOM_UV =>
            new Rect(uvBottomLeft.X, uvBottomLeft.Y, uvTopRight.X - uvBottomLeft.X, uvTopRight.Y - uvBottomLeft.Y),
        _ => new Rect(0, 0, 1, 1),
    };
}
