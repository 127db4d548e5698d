/*
 * Yields the set of objects that a track scene adds to become a race, with the initializer first.
 * The templates for camera, HUD, sky, particles and managers are passed to that initializer. Build
 * is an iterator, so nothing is created, and no flight request is read, until the result is
 * enumerated.
 */
using Tarvola.Content.Effects;
using Tarvola.Content.Hud;
using Tarvola.Content.Karts;
using Tarvola.Content.Scenes;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Content.Races;

/// <summary>The objects that turn a track scene into a race.</summary>
public static class RaceObjects
{
    /// <param name="skybox">The track's sky; it carries a <see cref="FollowPosition"/>.</param>
    /// <param name="skyTriggers">For a track whose sky changes along the way.</param>
    public static IEnumerable<SceneObject> Build(Template skybox, SkyboxTriggerController? skyTriggers = null)
    {
        // TakeRequest clears the request as it reads it, so one flight request affects one track.
        // Enumerating the result twice would create a second set of objects whose debug mode is
        // off.
        var initializer = new SceneObject("GameInitializer").With(new GameInitializer
        {
            cameraTemplate = RaceCamera.Template,
            gameUITemplate = RaceHud.Template,
            skyboxTemplate = skybox,
            particlesTemplate = RaceParticles.Template,
            singletonTemplate = ManagersTemplate.Template,
            enableDebugMode = DebugFlight.TakeRequest(),
            debugCamera = DebugFlight.Camera,
            debugCanvas = DebugFlight.Overlay,
        });
        // The sky triggers share the initializer's object instead of getting one of their own.
        yield return skyTriggers is null ? initializer : initializer.With(skyTriggers);
        yield return new SceneObject("FrameDistributor").With(new FrameDistributor());
        yield return new SceneObject("Extrapolation").With(new ExtrapolateController { kartTemplate = SharedKart.Prediction });
        yield return new SceneObject("GameManager").With(
            new GameManager { playerNameTemplate = NameTag.Template }, new RaceController(), new KartCollisionManager());
    }
}
