using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Engine.Ui;

/// <summary>Fades, or shuts off from the pointer, everything below an object. At alpha 0 it still blocks.</summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the controls below respond. They catch the pointer either way.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>If not, the pointer passes through to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>An effect for every graphic below that has none of its own.</summary>
    public UiEffect Effect { get; set; }
}
