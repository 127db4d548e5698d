using Tarvola.Engine.Ui.Pointing;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>A control that a click turns on and off. Setting it from code raises its event too.</summary>
public sealed class UiToggle : UiControl, IClickListener
{
    public event Action<bool>? Changed;

    /// <summary>Shown while it is on.</summary>
    public SceneObject? OnLook { get; init; }

    public SceneObject? OffLook { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ShowState();
                Changed?.Invoke(value);
            }
        }
    }

    public void OnClick(UiPointer pointer) => IsOn ^= IsUsable;

    protected override void OnWake() => ShowState();

    private void ShowState()
    {
        OnLook?.SetActive(IsOn);
        OffLook?.SetActive(!IsOn);
    }
}
