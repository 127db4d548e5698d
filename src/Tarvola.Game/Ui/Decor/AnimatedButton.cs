using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Decor;

/// <summary>The menus' button: it shrinks and darkens while it is pressed.</summary>
public class AnimatedButton : UiButton
{
    private static readonly ButtonState normalState = new(1, Color.White, 0.025f);
    private static readonly ButtonState pressedState = new(0.95f, new Color(0.65f, 0.65f, 0.7f), 0.035f);

    private ColorState[] colorStates = [];
    private ButtonState stateFrom = normalState;
    private ButtonState stateTo = normalState;
    private float animateTimer;
    private bool animate;

    /// <summary>Raised when any usable animated button is released, wherever the pointer then is.</summary>
    public static event Action? OnButtonClick;

    /// <summary>What darkens. A press restores the colours that its graphics had at the start, so keep it narrow.</summary>
    public SceneObject? colorRoot { get; set; }

    public SceneObject? scaleRoot { get; set; }

    public void ApplyColor() => Tint(stateTo.color);

    public override void OnPress(UiPointer pointer)
    {
        base.OnPress(pointer);
        if (IsUsable)
        {
            AnimateTo(pressedState);
        }
    }

    public override void OnRelease(UiPointer pointer)
    {
        base.OnRelease(pointer);
        AnimateTo(normalState);
        if (IsUsable)
        {
            OnButtonClick?.Invoke();
        }
    }

    protected override void OnStart() =>
        colorStates = [.. (colorRoot ?? Owner).GetAllInChildren<UiGraphic>(true).Select(graphic => new ColorState(graphic, graphic.Color))];

    // A button that is hidden while it is held never hears of the release.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (animate || stateTo != normalState)
        {
            AnimateTo(normalState);
            Show(1);
        }
    }

    protected override void OnLateFrame()
    {
        if (animate)
        {
            animateTimer += Clock.UnscaledDelta;
            Show(animateTimer / stateTo.time);
        }
    }

    private void AnimateTo(ButtonState state) => (stateFrom, stateTo, animateTimer, animate) = (stateTo, state, 0, true);

    private void Show(float progress)
    {
        (scaleRoot ?? Owner).LocalScale = Vec3.One * Scalar.Lerp(stateFrom.scale, stateTo.scale, progress);
        Tint(Color.Lerp(stateFrom.color, stateTo.color, progress));
        animate = progress < 1;
    }

    private void Tint(Color tint)
    {
        foreach (var (graphic, originalColor) in colorStates)
        {
            graphic.Color = tint * originalColor;
        }
    }

    private readonly record struct ButtonState(float scale, Color color, float time);

    private readonly record struct ColorState(UiGraphic graphic, Color originalColor);
}
