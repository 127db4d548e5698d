/*
 * Swaps the menu background for a 3D stage and runs the current chest's model on it. SetChest
 * picks the model and notes that a drop is due, OnFrame then plays the drop and drives a repeating
 * shine, and OpenChest plays the opening. OpenChestDisplay and CloseChestDisplay fade the
 * background out and in, and share one action queue, which each clears before adding its own fade.
 * A chest without a model skips drop, opening and shine.
 */
using Corvantis;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Progression.Chests.Display;

/// <summary>The 3D stage of the menu on which a chest drops and opens.</summary>
public sealed class ChestDisplayController : SceneSingleton<ChestDisplayController>
{
    public const string DropState = "chest_drop";
    public const string OpenState = "chest_open";
    public const string ShineProperty = "_Offset";

    private const float FadeSeconds = 0.25f;
    /// <summary>
    /// Counted from the start of one sweep to the start of the next: 0.5 s of shine, then about 1.5
    /// s of rest.
    /// </summary>
    private const float ShinePeriod = 2f;
    private const float shineTime = 0.5f;
    private const float ShineStrength = 0.4f;

    private SceneObject? model;
    private StateAnimator? animator;
    private MeshRenderer? modelRenderer;
    private bool isShown;
    private bool playDrop;
    private bool startShine;
    private float shineTimer;
    private float shineInterval = ShinePeriod;

    public required SceneObject chestDisplayRoot { get; init; }

    /// <summary>The menu's background, which gives way to the stage.</summary>
    public required SceneObject menuBG { get; init; }

    public required Camera chestCamera { get; init; }

    public required SceneObject chestRoot { get; init; }

    /// <summary>Whether the current chest has a model.</summary>
    public bool displayChest { get; private set; }

    private ActionHandler Actions => field ??= Require<ActionHandler>();

    public bool DoesDisplayChest() => displayChest;

    /// <summary>
    /// Replaces the previous model, so references to it, its animator or its renderer do not
    /// outlive this call. The drop itself starts in the next OnFrame.
    /// </summary>
    public void SetChest(string chestName)
    {
        displayChest = ChestManager.Instance.GetChestVisuals(chestName).displayChest;
        model.IfAlive()?.Destroy();
        model = displayChest ? ChestManager.Instance.GetChestModel(chestName).Instantiate(chestRoot) : null;
        animator = model?.Get<StateAnimator>();
        modelRenderer = model?.GetInChildren<MeshRenderer>(true);
        playDrop = displayChest;
    }

    public void OpenChestDisplay()
    {
        // A repeated call would otherwise restart the fade from a fully visible background.
        if (isShown)
        {
            return;
        }

        isShown = true;
        ShowStage(true);
        // A closing fade still under way would otherwise end by switching off the stage that was
        // just shown.
        Actions.ClearActions();
        Actions.FadeTo(menuBG, 1f, 0f, FadeSeconds, Easing.EasingType.EASE_OUT).Disable(menuBG);
    }

    public void CloseChestDisplay()
    {
        if (!isShown)
        {
            return;
        }

        isShown = false;
        // The opening fade ends by disabling the background, so it has to be active again before
        // it can fade in.
        menuBG.SetActive(true);
        Actions.ClearActions();
        // The stage stays on until the background covers it, and goes off only at the end of the
        // fade.
        Actions.FadeTo(menuBG, 0f, 1f, FadeSeconds, Easing.EasingType.EASE_OUT).Func(() => ShowStage(false));
    }

    public void OpenChest()
    {
        if (displayChest && animator != null)
        {
            animator.Speed = 1f;
            animator.Play(OpenState);
        }
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake() => ShowStage(false);

    protected override void OnFrame()
    {
        if (!displayChest)
        {
            return;
        }

        if (playDrop)
        {
            playDrop = false;
            animator?.Play(DropState);
        }

        Shine();
    }

    private void ShowStage(bool isVisible)
    {
        chestCamera.Enabled = isVisible;
        chestDisplayRoot.SetActive(isVisible);
    }

    private void Shine()
    {
        shineInterval -= Clock.Delta;
        if (shineInterval <= 0f)
        {
            (shineInterval, startShine) = (ShinePeriod, true);
        }

        if (!startShine)
        {
            return;
        }

        shineTimer += Clock.Delta;
        if (shineTimer >= shineTime)
        {
            (shineTimer, startShine) = (0f, false);
        }

        // The sweep runs from 0 to 1 while the strength rises and falls: 0.25 s in, sweep is 0.5
        // and the strength peaks at 0.4. On the last frame the timer is already back at 0, so a
        // strength of 0 is written and no glint stays behind.
        float sweep = shineTimer / shineTime;
        modelRenderer?.Material.SetVector(ShineProperty, new Vec4(sweep, 0f, ShineStrength * MathF.Sin(sweep * MathF.PI), 0f));
    }
}
