using Tarvola.Content.Scenes;
using Tarvola.Game.Account.Launch;
using Tarvola.Platform;
using Tarvola.Platform.Windowing;

namespace Tarvola.Hosting;

/// <summary>
/// Gives back what the last scene held and what building the next one used, while the loading screen hides the pause.
/// A race makes so little garbage that the collector would otherwise never get round to it.
/// </summary>
internal sealed class MemorySweeper : IDisposable
{
    // One frame builds the scene, and the next hands the last of its pictures to the device.
    private const int FramesOfLoading = 2;
    private const int FramesUntilLoadingScreenIsGone = 30;

    private readonly GameWindow window;
    private long? framesSinceLoad;

    public MemorySweeper(GameWindow window)
    {
        this.window = window;
        NativeHeap.Configure();
        SceneLoader.Loaded += OnSceneLoaded;
    }

    public void AfterDrawing()
    {
        if (++framesSinceLoad == FramesOfLoading)
        {
            Sweep();
        }
        else if (framesSinceLoad == FramesUntilLoadingScreenIsGone)
        {
            // Those with mipmaps belong to models, which may be just round the corner.
            window.DropIdlePictures(static picture => !picture.HasMipmaps);
        }
    }

    public void Dispose() => SceneLoader.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, bool isAdditive)
    {
        if (!isAdditive && scene.Name is not (StartupCatalog.SplashScene or StartupLoadingController.SceneName))
        {
            // Before the new scene is first drawn, so that the device never holds both.
            window.DropIdlePictures();
            Sweep();
            framesSinceLoad = 0;
        }
    }

    private void Sweep()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        window.DeleteAbandoned();
        NativeHeap.Trim();
    }
}
