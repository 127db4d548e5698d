namespace Tarvola.Engine.Ui;

/// <summary>Clips the object's children, for drawing and for the pointer, to its rectangle.</summary>
public sealed class UiMask : Component
{
    /// <summary>Half the shorter side or more gives a circle or a pill.</summary>
    public float CornerRadius { get; set; }
}
