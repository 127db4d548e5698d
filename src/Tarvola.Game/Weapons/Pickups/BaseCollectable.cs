using Corvantis;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>A pickup on the track. It remembers where it stands, flies into whoever takes it, and can come back.</summary>
public abstract class BaseCollectable : Component
{
    public const string PickupTag = "collectable";

    private const float PlainRespawnDelay = 3f;
    private const float AppearStepTime = 0.1f;
    private const float FlyInRate = 15f;
    private const float ShrinkRate = 5f;

    private Vec3 originalPosition;
    private Quat originalRotation;
    private Vec3 originalScale;
    private SceneObject? originalParent;
    private ActionHandler? actionHandler;
    private float collectTimer;
    private bool resetting;
    private float resetTimer;

    public SimpleShadowController? shadow { get; set; }

    public required SceneObject modelRoot { get; init; }

    protected bool collectAnimation { get; private set; }

    protected Renderer? modelRootMesh { get; private set; }

    /// <summary>The pickup that a kart has run into, unless it is already taken.</summary>
    public static BaseCollectable? Touched(Overlap overlap) =>
        overlap.Other is { Enabled: true, Owner.Tag: PickupTag } collider ? collider.Get<BaseCollectable>() : null;

    public void SetActionHandler(ActionHandler handler) => actionHandler = handler;

    public virtual void Collect(SceneObject collector)
    {
        SetShown(false);
        InvokeHelper.Invoke(Respawn, PlainRespawnDelay);
    }

    public void SetShown(bool shown)
    {
        shadow?.Owner.SetActive(shown);
        Owner.SetActive(shown);
    }

    public void Respawn()
    {
        if (!this.IsAlive())
        {
            return;
        }

        // Back to its own parent first, or its collider would wake as part of the kart.
        Owner.SetParent(originalParent, keepWorldPose: false);
        Owner.LocalPosition = originalPosition;
        Owner.LocalRotation = originalRotation;
        SetShown(true);

        var appearScaleA = originalScale * new Vec3(0.4f, 1.5f, 0.4f);
        var appearScaleB = originalScale * new Vec3(1.5f, 0.4f, 1.5f);
        actionHandler?
            .ScaleTo(Owner, appearScaleA, AppearStepTime, Easing.EasingType.SINE_OUT)
            .ScaleTo(Owner, appearScaleA, appearScaleB, AppearStepTime, Easing.EasingType.SINE_IN_OUT)
            .ScaleTo(Owner, appearScaleB, originalScale, AppearStepTime, Easing.EasingType.SINE_IN);
    }

    protected override void OnStart()
    {
        originalPosition = Owner.LocalPosition;
        originalRotation = Owner.LocalRotation;
        originalScale = Owner.LocalScale;
        originalParent = Owner.Parent;
        modelRootMesh = modelRoot.GetInChildren<MeshRenderer>(includeInactive: true);
    }

    protected void BeginFlyIn(SceneObject into)
    {
        shadow?.Owner.SetActive(false);
        Require<Collider>().Enabled = false;
        Owner.SetParent(into);
        collectTimer = 0f;
        collectAnimation = true;
    }

    /// <summary>One frame of the flight; true when it has arrived.</summary>
    protected bool FlyIn(Vec3 localTarget, float duration, float deltaTime)
    {
        Owner.LocalPosition = Vec3.Lerp(Owner.LocalPosition, localTarget, deltaTime * FlyInRate);
        Owner.LocalScale = Vec3.Lerp(Owner.LocalScale, Vec3.Zero, deltaTime * ShrinkRate);
        collectTimer += deltaTime;
        return collectTimer > duration;
    }

    protected void Vanish()
    {
        Owner.SetActive(false);

        // Off the kart, so that it outlives a player who leaves while it waits.
        Owner.SetParent(originalParent);
        resetting = true;
        resetTimer = 0f;
    }

    /// <summary>Counts towards the pickup's return. In a time trial it stays away.</summary>
    protected void WaitToReturn(float delay, float deltaTime)
    {
        if (!resetting || GameManager.gameType == GameType.TIME_TRIAL)
        {
            return;
        }

        resetTimer += deltaTime;
        if (resetTimer >= delay)
        {
            Require<Collider>().Enabled = true;
            collectAnimation = false;
            resetting = false;
            Respawn();
        }
    }
}
