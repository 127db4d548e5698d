namespace Tarvola.Engine.Drawing;

/// <summary>A scene's shade, haze and sky. Of several, the one enabled last counts.</summary>
public sealed class Atmosphere : Component
{
    public static Atmosphere Current => Graphics.Atmospheres.Count > 0 ? Graphics.Atmospheres[^1] : Fallback;

    /// <summary>Light on faces that look up.</summary>
    public Color SkyLight { get; set; } = new(0.66f, 0.71f, 0.84f, 1f);

    /// <summary>Light on faces that look down.</summary>
    public Color GroundLight { get; set; } = new(0.5f, 0.49f, 0.6f, 1f);

    /// <summary>The colour of the distance, and of the sky at the horizon.</summary>
    public Color HazeColor { get; set; } = Color.Hex(0xC4E8FF);

    public float HazeStart { get; set; } = 90f;

    public float HazeEnd { get; set; } = 800f;

    /// <summary>How much of a thing the haze hides at <see cref="HazeEnd"/>; below 1, far mountains keep an outline.</summary>
    public float HazeStrength { get; set; } = 0.9f;

    /// <summary>A material with <see cref="Shaders.Sky"/>, drawn by cameras that clear to the sky.</summary>
    public Material? Sky { get; set; } = new(Shaders.Sky);

    internal static Atmosphere Fallback { get; set; } = new();

    protected override void OnEnabled() => Graphics.Atmospheres.Add(this);

    protected override void OnDisabled() => Graphics.Atmospheres.Remove(this);
}
