/*
 * Covers the screen on request and runs the caller's callback after the fade in, so that a scene
 * can be loaded behind it; SceneLoader.Loaded then starts the fade out. Both directions share one
 * action handler and clear it first, so that a new fade does not run against an unfinished one.
 */
using Corvantis;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Race.Levels;

/// <summary>The loading screen: fades in before a scene is loaded and out as soon as it is there.</summary>
public sealed class LoadingTransitionController : SceneSingleton<LoadingTransitionController>
{
    private const float FadeTime = 0.15f;

    public required SceneObject transitionRoot;
    public required UiText hintText;

    private ActionHandler actionHandler => field ??= Require<ActionHandler>();

    public void LoadingTransitionOpen(Action? callback)
    {
        actionHandler.ClearActions();
        hintText.Text = HintManager.Current?.GetRandomHint()?.descriptionText ?? "";
        transitionRoot.SetActive(true);
        actionHandler.FadeTo(transitionRoot, 0f, 1f, FadeTime).Func(() => callback?.Invoke());
    }

    public void LoadingTransitionClose(Action? callback)
    {
        // With the root inactive there is nothing to fade, and the callback is not called either.
        if (!transitionRoot.IsActiveSelf)
        {
            return;
        }

        actionHandler.ClearActions();
        actionHandler.FadeTo(transitionRoot, 1f, 0f, FadeTime).Disable(transitionRoot).Func(() => callback?.Invoke());
    }

    protected override void OnAwake()
    {
        transitionRoot.SetActive(false);
        SceneLoader.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => SceneLoader.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, bool additive) => LoadingTransitionClose(null);
}
