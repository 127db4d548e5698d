using Tarvola.Engine.Ui;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>One tab, with a look for being selected and a look for not.</summary>
public sealed class TabItemController : Component
{
    private const float IndicatorRise = 16;

    public required SceneObject unselected { get; init; }

    public required SceneObject selected { get; init; }

    public UiRect? indicator { get; init; }

    /// <summary>The menu states during which this tab is the selected one.</summary>
    public List<string> menuStates { get; set; } = [];

    public bool RequireBackendLogin { get; set; }

    public bool IsSelected { get; private set; }

    public void OnButtonPressed()
    {
        if (OnlineChecker.isOnline || !RequireBackendLogin)
        {
            RequireInParent<TabController>().UpdateSelected(this, true);
        }
        else
        {
            PopupManager.Instance.OfflinePopup();
        }
    }

    public void SetSelected(bool isSelected)
    {
        IsSelected = isSelected;
        selected.SetActive(isSelected);
        unselected.SetActive(!isSelected);
        indicator?.Position = new Vec2(indicator.Position.X, isSelected ? IndicatorRise : 0);
    }
}
