/*
 * Completes a track scene as it wakes, in one of two ways. Normally it creates the camera, then
 * the sky and HUD that depend on it, then the particles, and finally clears surplus lights. In
 * debug mode it hangs a formation of stripped karts on a moving camera and takes the race's own
 * objects away. Both ways need the game's singletons, so these are created first if they are
 * missing.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Race.Flow;

/// <summary>Adds what a race needs around an authored track: managers, camera, sky, HUD and particles.</summary>
public sealed class GameInitializer : Component
{
    /// <summary>
    /// Makes three rows of two karts.
    /// </summary>
    private const int FormationSize = 6;

    public required Template cameraTemplate;
    public required Template gameUITemplate;
    public required Template skyboxTemplate;
    public required Template particlesTemplate;
    public required Template singletonTemplate;

    /// <summary>Replaces the race with a camera flight over a formation of karts, to judge the cost of drawing alone.</summary>
    public bool enableDebugMode;

    /// <summary>A camera that follows the track's main spline.</summary>
    public Template? debugCamera;
    /// <summary>
    /// Must contain a button, which is the way out of the debug flight.
    /// </summary>
    public Template? debugCanvas;

    public SceneObject? cameraInstance;
    public SceneObject? uiInstance;

    protected override int RunOrder => RunOrders.GameInitializer;

    protected override void OnWake()
    {
        if (!Startup.Instance.IsAlive())
        {
            singletonTemplate.Instantiate();
        }

        // If either debug template is missing, the normal race is set up even in debug mode.
        if (enableDebugMode && debugCamera is not null && debugCanvas is not null)
        {
            InitDebugFlight(debugCamera, debugCanvas);
        }
        else
        {
            InitGameScene();
        }
    }

    private static void RemoveExtraLights()
    {
        // Collected into an array first, so that the search is finished before lights are
        // destroyed.
        Light[] extra = [.. World.FindAll<Light>().Where(light => light.Owner != SceneReferences.Instance.light)];
        foreach (Light light in extra)
        {
            light.Owner.Destroy();
        }

        Log.Info($"removed {extra.Length} lights");
    }

    private static void AddFormationKart(SceneObject follower, int index)
    {
        SceneObject kart = KartManager.Instance.GetKartInstance("KART_SPORT");
        kart.SetParent(follower, keepWorldPose: false);
        // Even indexes go to one side and odd ones to the other, with a new row for each pair.
        // Index 0 lands at (4, 2, 12), index 1 at (-4, 2, 12) and index 5 at (-4, 2, 20).
        kart.LocalPosition = new Vec3(index % 2 == 0 ? 4f : -4f, 2f, 8f + (4f * ((index / 2) + 1)));
        kart.FindDeep("Effects")?.DestroyNow();
        // Has to come before the loop below, which removes the controller that spawns the
        // character.
        kart.RequireInChildren<KartCharacterController>().SpawnCharacter(CharacterBuilder.Instance.GetRandomCharacter(), true);
        // Only renderers survive, so the karts cost drawing time but run no driving code.
        foreach (Component part in kart.GetAllInChildren<Component>(includeInactive: true).Where(part => part is not Renderer))
        {
            part.Enabled = false;
            part.Destroy();
        }
    }

    /// <summary>
    /// Static, so the button still works after InitDebugFlight has destroyed this component's
    /// object.
    /// </summary>
    private static void LeaveDebugFlight()
    {
        GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
        LevelManager.Instance.LoadMenu();
    }

    private void InitGameScene()
    {
        // Created first, because the sky follows it and the race intro in the HUD is given its
        // follow controller.
        cameraInstance = cameraTemplate.Instantiate();
        SceneObject skybox = CreateSkybox(cameraInstance);
        // Only a track that carries this controller gets it wired up.
        Get<SkyboxTriggerController>()?.Set(skybox, cameraInstance.RequireInChildren<Camera>());
        uiInstance = gameUITemplate.Instantiate();
        uiInstance.Require<RaceIntroController>().cameraFollow = cameraInstance.Require<CameraFollowController>();
        particlesTemplate.Instantiate();
        // Runs after the templates are in the scene, so extra lights that came with them go too.
        RemoveExtraLights();
    }

    private void InitDebugFlight(Template camera, Template canvas)
    {
        SceneObject follower = camera.Instantiate();
        for (int i = 0; i < FormationSize; i++)
        {
            AddFormationKart(follower, i);
        }

        CreateSkybox(follower);
        canvas.Instantiate().RequireInChildren<UiButton>().Clicked += LeaveDebugFlight;

        // GameManager spawns the karts from its late frame, so switching its object off keeps the
        // race from starting.
        World.Find<GameManager>()?.Owner.SetActive(false);
        Owner.Destroy();
        SceneReferences.Instance.Owner.Destroy();
        World.FindByName("Track")?.Destroy();
        foreach (SimpleShadowController shadow in World.FindAll<SimpleShadowController>())
        {
            shadow.Owner.Destroy();
        }
    }

    private SceneObject CreateSkybox(SceneObject viewer)
    {
        SceneObject skybox = skyboxTemplate.Instantiate();
        // Moving the sky along with the viewer keeps its edge out of reach.
        skybox.Require<FollowPosition>().target = viewer;
        return skybox;
    }
}
