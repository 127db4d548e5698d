/*
 * Switches a strip of tabs by a chosen tab or by the name of a menu state. A press arrives with
 * its tab, selects that one alone and raises OnTabSelected; a menu state selects by each tab's
 * menuStates and raises nothing. On waking, the first tab is selected silently if none is yet.
 */
namespace Tarvola.Game.Ui.Widgets;

/// <summary>A strip of tabs. It keeps the tabs that are active below it when it wakes.</summary>
public sealed class TabController : Component
{
    /// <summary>Raised with the index and the tab that the player chose.</summary>
    public event Action<int, TabItemController>? OnTabSelected;

    public List<TabItemController> tabItems => field ??= [.. GetAllInChildren<TabItemController>()];

    public void UpdateSelected(TabItemController tabItem, bool sendEvent)
    {
        tabItems.ForEach(tab => tab.SetSelected(tab == tabItem));
        if (sendEvent && tabItems.Count > 0)
        {
            // A tab outside the list gives -1, which becomes 0, so listeners are handed the first
            // tab.
            int index = Math.Max(0, tabItems.LastIndexOf(tabItem));
            OnTabSelected?.Invoke(index, tabItems[index]);
        }
    }

    public void UpdateSelected(string menuState)
    {
        // A state that no tab lists leaves the present selection standing.
        if (!IsTabItem(menuState))
        {
            Log.Info("IS NOT MENUSTATE " + menuState);
            return;
        }

        foreach (var (index, tab) in tabItems.Index())
        {
            bool isSelected = tab.menuStates.Contains(menuState);
            Log.Info($"ACTIVATE TAB {index} {isSelected}");
            tab.SetSelected(isSelected);
        }
    }

    public bool IsTabItem(string menuState) => tabItems.Exists(tab => tab.menuStates.Contains(menuState));

    public void OnTabButton(TabItemController tabItem) => UpdateSelected(tabItem, true);

    protected override void OnWake()
    {
        if (tabItems.Count > 0 && !tabItems.Exists(tab => tab.IsSelected))
        {
            Log.Info("UPDATE SELECTED");
            UpdateSelected(tabItems[0], false);
        }
    }
}
