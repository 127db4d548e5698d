using Tarvola.Game.Account.Launch;

namespace Tarvola.Content.Scenes;

/// <summary>The scenes that the game opens with.</summary>
public static class StartupCatalog
{
    /// <summary>The loading picture alone, shown while the embedded server starts.</summary>
    public const string SplashScene = "splash";

    public static void Register()
    {
        SceneLoader.Register(StartupLoadingController.SceneName, BuildStartup);
        SceneLoader.Register(SplashScene, () => [LoadingPicture.Build()]);
    }

    private static IEnumerable<SceneObject> BuildStartup()
    {
        // The scene is loaded again after a logout, when the managers are there already.
        if (Startup.Current is null)
        {
            yield return ManagersTemplate.Template.Build();
        }

        yield return LoadingPicture.Build();
        yield return new SceneObject("Startup").With(new StartupLoadingController());
    }
}
