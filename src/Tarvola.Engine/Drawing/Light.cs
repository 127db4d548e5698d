namespace Tarvola.Engine.Drawing;

/// <summary>The sun: it shines along its object's forward axis. Of several, the one enabled last counts.</summary>
public sealed class Light : Component
{
    public static Color DefaultColor { get; } = new(0.52f, 0.45f, 0.3f, 1f);

    public static Vec3 DefaultDirection { get; } = Quat.Euler(48f, 35f, 0f) * Vec3.Forward;

    /// <summary>What a face turned to the sun gains over the atmosphere's light; the two should add up to a little over white.</summary>
    public Color Color { get; set; } = DefaultColor;

    protected override void OnEnabled() => Graphics.Lights.Add(this);

    protected override void OnDisabled() => Graphics.Lights.Remove(this);
}
