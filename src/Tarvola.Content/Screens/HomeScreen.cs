namespace Tarvola.Content.Screens;

// TODO: placeholder
public static class HomeScreen
{
    public static SceneObject Build() =>
        Screen.Tabbed(MenuIds.Multiplayer, ChestSlotStrip.Build(out var chests).At(Corner.BottomLeft)).With(new ChestRefresher(chests));

    private sealed class ChestRefresher(ChestSlotManager chests) : Component
    {
        protected override void OnEnabled() => chests.InitChests();
    }
}
