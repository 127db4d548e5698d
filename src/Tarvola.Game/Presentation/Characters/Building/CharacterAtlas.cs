using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>The textures of a character's parts, skin colour applied, drawn side by side into one picture.</summary>
public sealed class CharacterAtlas
{
    /// <summary>For every figure that is seen up close: the garage, the results, the profile and the lobby.</summary>
    public const int Size = 1024;

    /// <summary>
    /// For race drivers and icons, which never fill much of the screen. A race holds sixteen
    /// atlases, and at the full size they would take it over its memory budget.
    /// </summary>
    public const int SmallSize = 512;

    private const int FewestColumns = 3;
    private const float LargestCell = 0.333f;

    private readonly CharacterSkinDef skin;
    private readonly (Texture? Colors, Texture? Mask)[] sources;
    private int users;

    internal CharacterAtlas(CharacterSkinDef skin, Material[] materials, int size)
    {
        this.skin = skin;
        Texture = new RenderTarget(size, size, mipmaps: true) { IsDrawnOnce = true };
        sources = [.. materials.Select(SourceOf)];
        Cells = LayOut(materials.Length);
        Bake(materials);
    }

    internal RenderTarget Texture { get; }

    /// <summary>One for each material, in order.</summary>
    internal Rect[] Cells { get; }

    internal bool IsReleased { get; private set; }

    /// <summary>Three cells to a row, or more and smaller ones for over nine parts.</summary>
    public static Rect[] LayOut(int count)
    {
        int columns = Math.Max(FewestColumns, Scalar.CeilToInt(MathF.Sqrt(count)));
        float side = MathF.Min(LargestCell, 1f / columns);
        return [.. Enumerable.Range(0, count).Select(i => new Rect(i % columns * side, i / columns * side, side, side))];
    }

    internal bool Shows(CharacterSkinDef otherSkin, Material[] materials) =>
        skin == otherSkin && sources.SequenceEqual(materials.Select(SourceOf));

    internal void AddUser() => users++;

    internal void RemoveUser()
    {
        if (--users == 0)
        {
            IsReleased = true;
            Texture.Release();
        }
    }

    private static (Texture?, Texture?) SourceOf(Material material) => (material.MainTexture, material.GetTexture("_MaskTex"));

    private void Bake(Material[] materials)
    {
        SceneObject sheet = new SceneObject("Atlas").WithChildren(Cells.Select((cell, i) => new SceneObject("Cell")
            .With(new MeshRenderer(Mesh.Quad, materials[i]))
            .At(cell.X + (cell.Width / 2f) - 0.5f, cell.Y + (cell.Height / 2f) - 0.5f, 0f)
            .Scaled(cell.Width, cell.Height, 1f)));
        var camera = new Camera
        {
            Enabled = false,
            Target = Texture,
            Subject = sheet,
            IsOrthographic = true,
            OrthographicSize = 0.5f,
            NearClip = 0.01f,
            FarClip = 1f,
            Clear = CameraClear.Color,
            Background = new Color(0.5f, 0.5f, 0.5f, 1f),
            Atmosphere = new Atmosphere { HazeStrength = 0f },
        };
        World.Spawn(sheet.WithChildren(new SceneObject("AtlasCamera").With(camera).At(0f, 0f, -0.2f)));
        camera.Render();
        sheet.DestroyNow();
    }
}
