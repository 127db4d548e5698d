/*
 * Queues the whole countdown in one go: PlayAnimation takes the seconds left, drops what an
 * earlier call queued, and has Animate put delayed actions on the owner's ActionHandler for the
 * images still to come. A later call with a new time therefore replaces the schedule instead of
 * adding to it.
 */
using Corvantis;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Race.Flow;

/// <summary>Plays the countdown images and their beeps so that the go image comes at the start.</summary>
public sealed class StartAnimationController : Component
{
    private const float EntryAngle = 120f;
    private const float EntryTime = 0.3f;
    private const float BeepDelay = 0.1f;
    private const float ShowTime = 1f;

    /// <summary>Image k is shown k seconds before the start.</summary>
    public required List<SceneObject> images;

    private readonly List<SceneObject> queuedImages = [];

    public void PlayAnimation(float timeleft)
    {
        // The list is emptied only further down, so once images have been queued a call with
        // exactly 0 changes nothing and does not restart the go image.
        if (timeleft == 0f && queuedImages.Count > 0)
        {
            return;
        }

        ActionHandler actionHandler = Require<ActionHandler>();
        actionHandler.ClearActions();
        queuedImages.ForEach(image => image.SetActive(false));
        queuedImages.Clear();

        // Rounds to the nearest second: 2.6 s left begins with image 3, whose delay of -0.4 is
        // raised to 0, and 2.4 s begins with image 2 after 0.4 s. The cap keeps longer times
        // inside the list.
        int firstImage = Math.Min((int)(timeleft + 0.5f), images.Count - 1);
        for (int k = 0; k <= firstImage; k++)
        {
            Animate(actionHandler, images[k], MathF.Max(0f, timeleft - k), isLast: k == 0);
            queuedImages.Add(images[k]);
        }
    }

    private static void Animate(ActionHandler actions, SceneObject image, float delay, bool isLast)
    {
        image.Rotation = Quat.Euler(0f, 0f, EntryAngle);
        actions.Delay(delay).Enable(image);
        actions.Delay(delay).FadeTo(image, 0f, 1f, EntryTime, Easing.EasingType.SINE_IN);
        actions.Delay(delay).RotateTo(image, Quat.Identity, EntryTime, Easing.EasingType.SINE_IN);
        actions.Delay(delay).ScaleTo(image, Vec3.Zero, Vec3.One, EntryTime, Easing.EasingType.SINE_IN);
        actions.Delay(delay + BeepDelay).Func(() => SoundManager.Instance.PlaySound2D(isLast ? "START_BEEB2" : "START_BEEB"));
        actions.Delay(delay + ShowTime).Disable(image);
    }
}
