/*
 * Fades one component of the target between two alpha values. The constructor picks the component
 * once, and ReadAlpha and WriteAlpha then branch on its type. The start alpha is read at
 * construction, not when the action's turn comes, so a fade queued behind others still starts from
 * the alpha seen when it was created. A target with none of these components reads as 0, and
 * writing to it does nothing.
 */
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Corvantis;

/// <summary>Fades the target's group, text, mesh, sprite or graphic: the first of these that it has.</summary>
public sealed class ActionFadeTo : Action
{
    private readonly Component? faded;
    private readonly float startAlpha;
    private readonly float targetAlpha;

    public ActionFadeTo(SceneObject target, float targetAlpha, float duration, Easing.EasingType easing = default)
        : base(target, duration, easing)
    {
        faded = target.Get<UiGroup>() ?? target.Get<UiText>() ?? target.Get<MeshRenderer>() ?? target.Get<WorldSprite>()
            ?? (Component?)target.Get<UiGraphic>();
        // ReadAlpha switches on faded, so the component must have been picked before this call.
        startAlpha = ReadAlpha();
        this.targetAlpha = targetAlpha;
    }

    /// <summary>Gives the target the start alpha at once.</summary>
    public ActionFadeTo(SceneObject target, float startAlpha, float targetAlpha, float duration, Easing.EasingType easing = default)
        : this(target, targetAlpha, duration, easing)
    {
        // Replaces the alpha that the chained constructor has just read from the target.
        this.startAlpha = startAlpha;
        WriteAlpha(startAlpha);
    }

    /// <summary>
    /// From 1 to 0, a t of 0.25 gives an alpha of 0.75.
    /// </summary>
    protected override void UpdateAction(float t) => WriteAlpha(Scalar.Lerp(startAlpha, targetAlpha, t));

    private float ReadAlpha() => faded switch
    {
        UiGroup group => group.Alpha,
        UiGraphic graphic => graphic.Color.A,
        MeshRenderer mesh => mesh.Material.Color.A,
        WorldSprite sprite => sprite.Color.A,
        _ => 0f,
    };

    private void WriteAlpha(float alpha)
    {
        switch (faded)
        {
            case UiGroup group:
                group.Alpha = alpha;
                break;
            case UiGraphic graphic:
                graphic.Color = graphic.Color.WithAlpha(alpha);
                break;
            case WorldSprite sprite:
                sprite.Color = sprite.Color.WithAlpha(alpha);
                break;
            case MeshRenderer mesh:
                mesh.OwnMaterial.Color = mesh.Material.Color.WithAlpha(alpha);
                break;
        }
    }
}
