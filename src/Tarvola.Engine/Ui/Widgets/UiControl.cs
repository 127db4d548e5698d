using Tarvola.Engine.Ui.Pointing;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>Something that the player works with the pointer. It catches the pointer over its whole rectangle.</summary>
public abstract class UiControl : Component, IPressListener
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether it is interactable itself and in every group above it.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Owner; node is not null; node = node.Parent)
            {
                if (node.Get<UiGroup>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return Interactable && IsRunning;
        }
    }

    public virtual void OnPress(UiPointer pointer) => IsPressed = IsUsable;

    public virtual void OnRelease(UiPointer pointer) => IsPressed = false;

    protected override void OnDisabled() => IsPressed = IsHovered = false;
}
