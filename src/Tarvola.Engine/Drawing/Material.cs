/*
 * Holds a shader name, drawing switches and two dictionaries of named values, one for vectors and
 * one for textures. Floats, colours and matrix rows are all stored as vectors, so they share
 * names, and the last write to a name wins. The setters return the material so that calls can be
 * chained. Setting the shader also sets the queue, so a queue of one's own must be set after it.
 */
namespace Tarvola.Engine.Drawing;

/// <summary>A shader's name (see <see cref="Shaders"/>) and the values that it draws with.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Vec4> values = [];
    private readonly Dictionary<string, Texture?> textures = [];

    public Material(string shader)
    {
        Shader = shader;
    }

    /// <summary>Makes an independent copy.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        // The chained constructor has set the shader's own queue, so the source's queue has to be
        // copied after it.
        Queue = source.Queue;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        TextureScroll = source.TextureScroll;
        IsTwoSided = source.IsTwoSided;
        IgnoresDepth = source.IgnoresDepth;
        IgnoresHaze = source.IgnoresHaze;
        values = new(source.values);
        // The dictionary is new but the textures in it are shared, so an edit to a texture shows
        // in both materials.
        textures = new(source.textures);
    }

    public string Name { get; set; } = "";

    /// <summary>Setting it also returns <see cref="Queue"/> to the shader's own.</summary>
    public string Shader
    {
        get;
        set
        {
            // An unknown name throws before anything is assigned, so the material keeps its old
            // shader and queue.
            Queue = Shaders.QueueOf(value) ?? throw new ArgumentException($"There is no shader named \"{value}\".");
            field = value;
        }
    }

    /// <summary>See <see cref="DrawQueue"/>.</summary>
    public int Queue { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vec2 TextureOffset { get; set; }

    public Vec2 TextureScale { get; set; } = new(1f, 1f);

    /// <summary>UV units a second, for waterfalls, lava and belts.</summary>
    public Vec2 TextureScroll { get; set; }

    public bool IsTwoSided { get; set; }

    /// <summary>Shows through whatever stands in front.</summary>
    public bool IgnoresDepth { get; set; }

    public bool IgnoresHaze { get; set; }

    /// <summary>
    /// A texture that was set to null still counts, because its key exists. A matrix is found only
    /// under its row names.
    /// </summary>
    public bool HasProperty(string name) => values.ContainsKey(name) || textures.ContainsKey(name);

    public Material SetVector(string name, Vec4 value)
    {
        values[name] = value;
        return this;
    }

    public Material SetFloat(string name, float value) => SetVector(name, new Vec4(value, 0f, 0f, 0f));

    public Material SetColor(string name, Color value) => SetVector(name, new Vec4(value.R, value.G, value.B, value.A));

    public Material SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        return this;
    }

    /// <summary>Stores the four rows as the vectors name0 to name3.</summary>
    public Material SetMatrix(string name, Mat4 value)
    {
        for (int row = 0; row < 4; row++)
        {
            // The row number is appended to the name, so "_M" is stored as "_M0" to "_M3".
            SetVector(name + row, new Vec4(value[row, 0], value[row, 1], value[row, 2], value[row, 3]));
        }

        return this;
    }

    /// <summary>
    /// The fallback serves only a name that was never set; a stored zero is returned as zero.
    /// </summary>
    public Vec4 GetVector(string name, Vec4 fallback = default) => values.TryGetValue(name, out Vec4 value) ? value : fallback;

    /// <summary>
    /// Reads the first component, so a name that was never set gives 0 and a colour gives its red.
    /// </summary>
    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>White when it was never set.</summary>
    public Color GetColor(string name) => values.TryGetValue(name, out Vec4 v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);
}
