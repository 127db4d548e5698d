/*
 * Menu state changes choose one of two marker objects as the target, and each late frame moves the
 * object a part of the remaining way towards it. Until the first change of target the object is
 * left where it is.
 */
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Glides its object out of the way during certain menu states, and back afterwards.</summary>
public sealed class StateMoveController : Component
{
    private const float LongestStep = 0.033f;
    private const float RampPerSecond = 2;

    private SceneObject? currentTarget;
    private bool atNormalPosition = true;
    private float multiplier;

    public required SceneObject moveAwayPosition { get; init; }

    public required SceneObject normalPosition { get; init; }

    public List<string> moveAwayStates { get; init; } = [];

    public float moveLerp { get; init; } = 10;

    protected override void OnWake() => MenuStateController.OnMenuStateChanged += OnMenuStateChanged;

    protected override void OnDestroyed() => MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;

    protected override void OnLateFrame()
    {
        if (currentTarget is not null)
        {
            // The ramp takes half a second from 0 to 1, which gives a soft start; limiting the
            // step keeps one slow frame from skipping most of it.
            multiplier = Scalar.Clamp01(multiplier + RampPerSecond * MathF.Min(Clock.Delta, LongestStep));
            Owner.Position = Vec3.Lerp(Owner.Position, currentTarget.Position, Clock.Delta * moveLerp * multiplier);
        }
    }

    private void OnMenuStateChanged(string id)
    {
        if (!Owner.IsActive)
        {
            return;
        }

        multiplier = 0;
        // True only when the state and the position disagree: a listed state while at the normal
        // position, or an unlisted one while away. Changes between two listed states keep the
        // target.
        if (moveAwayStates.Contains(id) == atNormalPosition)
        {
            atNormalPosition = !atNormalPosition;
            currentTarget = atNormalPosition ? normalPosition : moveAwayPosition;
        }
    }
}
