/*
 * Runs the needle and pedal of the countdown and pays out the result when the race starts. While
 * the container is active, each late frame raises or lowers gasValue and rpmMultiplier with the
 * held input. OnRaceStart, called through the RaceController event, turns the final gasValue into
 * damage, a boost or nothing. It then hides the container, which also stops the needle, and a
 * routine hands the screen back to the normal controls.
 */
using Tarvola.Engine.Animation;
using Tarvola.Engine.Input;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Kart.Driving;

/// <summary>The rev game of the countdown: where the needle stands at the start decides between a boost and a blown engine.</summary>
public sealed class StartBoostController : Component
{
    public const string ThrottleState = "THROTTLE";
    public const string ReleaseState = "RELEASE";

    private const float RevRise = 3f;
    private const float RevFall = 4f;
    private const float LongestHandBack = 1f;

    /// <summary>How hard the waiting engine is revved, 0 to 1.</summary>
    public static float rpmMultiplier;

    public required SceneObject needle;
    public required StateAnimator gasPedal;
    public required SceneObject normalControls;
    public required SceneObject container;
    public float gasValue;
    public float throttleSpeed = 1f;
    public float brakeSpeed = 1f;
    public float minAngle;
    public float maxAngle = 100f;
    public float smallBoostStart = 0.4f;
    public float mediumBoostStart = 0.6f;
    public float largeBoostStart = 0.7f;
    /// <summary>
    /// Keep the boost starts in rising order and this above them. EarnedBoost tests from the top
    /// down, and a danger point below largeBoostStart would put the large boost out of reach.
    /// </summary>
    public float dangerPoint = 0.85f;
    public float smallBoostLength = 1f;
    public float mediumBoostLength = 1.5f;
    public float largeBoostLength = 2f;

    public void Hide()
    {
        Owner.SetActive(false);
        normalControls.SetActive(true);
    }

    public void DisableStartBoost() => Hide();

    public void HideAndShowNormalControlsDelayed()
    {
        container.SetActive(false);
        StartRoutine(HandBack());
    }

    public void OnRaceStart()
    {
        Log.Info("startboost onracestart");
        var player = GameHelper.Instance.GetPlayer();
        // Tested before the boosts, since a value such as 0.9 also passes largeBoostStart. Exactly
        // 0.85 still earns the large boost.
        if (gasValue > dangerPoint)
        {
            player.Kart?.GetInChildren<DamageController>()?.ReceiveDamageThisClient(player.ID, "NONE");
        }
        else if (EarnedBoost() is var (type, length))
        {
            player.Kart?.Get<KartBoostController>()?.StartItemBoost(type, length * (PerkHelper.Current?.StartBoostLength ?? 1f), false);
        }

        rpmMultiplier = 0f;
        HideAndShowNormalControlsDelayed();
    }

    protected override void OnStart()
    {
        rpmMultiplier = 0f;
        container.SetActive(true);
        if (GameManager.gameType == GameType.GHOST)
        {
            Hide();
            // Returns before subscribing, so a ghost race gives neither boost nor damage.
            return;
        }

        if (GameManager.careerLevel is { disableStartBoost: true })
        {
            Hide();
        }

        RaceController.OnRaceStart += OnRaceStart;
    }

    protected override void OnLateFrame()
    {
        if (!container.IsActiveSelf)
        {
            return;
        }

        bool isHeld = Controls.IsPointerHeld || Controls.IsHeld(InputAction.Fire);
        // At speed 1 a press from 0 passes the danger point after 0.85 seconds and is full after
        // 1.
        gasValue = Scalar.Clamp01(gasValue + ((isHeld ? throttleSpeed : -brakeSpeed) * Clock.Delta));
        // Quicker than the needle: at throttleSpeed 1 it fills in a third of a second and empties
        // in a quarter.
        rpmMultiplier = Scalar.Clamp01(rpmMultiplier + ((isHeld ? RevRise : -RevFall) * throttleSpeed * Clock.Delta));
        needle.LocalRotation = Quat.Euler(0f, 0f, Scalar.Lerp(minAngle, maxAngle, gasValue));
        string pedalState = isHeld ? ThrottleState : ReleaseState;
        // Played only on a change, so the animation is not started again every frame.
        if (gasPedal.State != pedalState)
        {
            gasPedal.Play(pedalState);
        }
    }

    protected override void OnDestroyed()
    {
        rpmMultiplier = 0f;
        // The event is static and would otherwise keep calling a destroyed component. Removing a
        // handler that was never added does nothing.
        RaceController.OnRaceStart -= OnRaceStart;
    }

    /// <summary>
    /// With the default limits 0.65 gives START_2 for 1.5 seconds, and 0.4 or less gives null.
    /// </summary>
    private (BoostType Type, float Length)? EarnedBoost() =>
        gasValue > largeBoostStart ? (BoostType.START_3, largeBoostLength)
        : gasValue > mediumBoostStart ? (BoostType.START_2, mediumBoostLength)
        : gasValue > smallBoostStart ? (BoostType.START_1, smallBoostLength)
        : null;

    private IEnumerable<Wait> HandBack()
    {
        // Ends when the player crosses the line, or after a second at the latest.
        for (float waited = 0f; waited < LongestHandBack && !RaceController.Instance.HasPlayerCrossedStartLine; waited += Clock.Delta)
        {
            yield return Wait.Frame;
        }

        // Made active again inside the owner that Hide then switches off.
        container.SetActive(true);
        Hide();
    }
}
