/*
 * Takes a career ghost through three phases, chosen by init and ghostFadeIn. Set hides the kart
 * and starts the wait; OnLateFrame then counts time and checks the lead until it calls
 * ActivateGhost. From there FadeIn raises the opacity to the value that was fixed at activation,
 * and at the end hands the ghost's opacity over to GhostPlayer. Without a call to Set neither flag
 * is raised and the late frame does nothing.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>Hides a career level's ghost until the player leads clearly, then fades it in as a rival to chase.</summary>
public sealed class CareerGhostController : Component
{
    private const float ShortestWait = 5f;
    private const float OpacityPerMetre = 0.01f;

    public float activateDistanceToSecond = 50f;
    public float ghostFadeInTime = 1f;

    private SceneObject? playerKart;
    private int playerPosition = 6;
    private Renderer[] renderers = [];
    private List<Material> materials = [];
    private Color ghostShaderColor;
    private float alpha;
    private SceneObject? namePlate;
    private bool init;
    private float initTimer;
    private bool ghostFadeIn;
    private float ghostFadeInTimer;

    public void Set(List<Material> ghostMaterials, Color color)
    {
        // Remembers only the renderers that are on now, so parts that were already off stay off
        // when the ghost appears. It has to come before the hiding, or the list would be empty.
        renderers = [.. Owner.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled)];
        ShowRenderers(false);
        materials = ghostMaterials;
        ghostShaderColor = color;
        GhostLook.Paint(materials, color.WithAlpha(0f));
        SetScripts(false);
        // GhostPlayer repaints its materials in late frames while its fade is on, which would undo
        // the zero opacity. Its SetMaterials turns the fade on, so that call has to come before
        // this one.
        Require<GhostPlayer>().enableFade(false);
        init = true;
    }

    public void SetScripts(bool on)
    {
        var effectsController = RequireInChildren<KartEffectsController>();
        effectsController.Enabled = on;
        if (on)
        {
            effectsController.EnableGhost();
        }
        else
        {
            effectsController.DisableGhost();
        }

        foreach (Component part in Owner.GetAllInChildren<Component>().Where(part => part is TireVisualController or WheelEffects2))
        {
            part.Enabled = on;
        }
    }

    public void ActivateGhost()
    {
        Log.Info("Activating career ghost!");
        ShowRenderers(true);
        namePlate?.SetActive(true);
        SetScripts(true);
        init = false;
        float distance = playerKart.IsAlive() ? Vec3.Distance(playerKart.Position, Owner.Position) : 0f;
        // Taken once, as the target of the fade. With a colour alpha of 0.5, 30 m gives 0.3, 80 m
        // gives 0.5, and anything under 15 m, or no living player kart, gives 0.15.
        alpha = GhostLook.OpacityAt(distance, OpacityPerMetre, ghostShaderColor.A);
        ghostFadeIn = true;
    }

    public void OnPositionChanged(int position, int change) => playerPosition = position;

    protected override void OnStart()
    {
        Player player = GameHelper.Instance.GetPlayer();
        playerKart = player.Kart;
        var spawnOrder = GameHelper.Instance.GetRoom().RoomData[RoomKeys.SpawnOrder] as JArray;
        // The place in the spawn order serves until LapCheck reports the first change of position.
        playerPosition = spawnOrder?.Values<uint>().ToList().IndexOf(player.ID) ?? -1;
        playerKart?.Require<LapCheck>().OnPositionChanged += OnPositionChanged;
        namePlate = RequireInChildren<MultiplayerCar>().LinkedItems.Find(item => item.Get<PlayerNameController>() is not null);
        namePlate?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (init)
        {
            initTimer += Clock.Delta;
            // The timer runs on past the shortest wait, so a lead gained later brings the ghost
            // out in that same frame.
            if (initTimer >= ShortestWait && IsPlayerWellAhead())
            {
                ActivateGhost();
            }
        }
        else if (ghostFadeIn)
        {
            FadeIn();
        }
    }

    /// <summary>
    /// With a single kart there is no second one to measure against, so the distance test is passed
    /// over.
    /// </summary>
    private bool IsPlayerWellAhead() => playerPosition <= 1
        && (GameHelper.Instance.Karts.Count <= 1 || GameManager.Instance.GetDistanceBetweenFirstAndSecond() > activateDistanceToSecond);

    private void FadeIn()
    {
        ghostFadeInTimer += Clock.Delta;
        float progress = Scalar.Clamp01(ghostFadeInTimer / ghostFadeInTime);
        // The target is scaled by progress: with a fade of 1 s and an alpha of 0.3, the opacity
        // after 0.25 s is 0.075.
        GhostLook.Paint(materials, ghostShaderColor.WithAlpha(progress * alpha));
        if (progress >= 1f)
        {
            ghostFadeIn = false;
            Require<GhostPlayer>().enableFade(true);
            UIController.Instance.GetInChildren<MinimapController>()?.AddGhostIndicator(Owner);
        }
    }

    private void ShowRenderers(bool shown)
    {
        foreach (Renderer renderer in renderers)
        {
            renderer.Enabled = shown;
        }
    }
}
