/*
 * Gives handlers and actions a fluent way to build timed sequences. Each method creates one action
 * and passes it to AddAction of whatever it was called on; an action forwards that to its own
 * queue, so a chain of calls fills a single queue. For example, handler.Delay(1f).Destroy(target)
 * destroys after a second, while two separate calls on the handler make two queues that do not
 * wait for each other.
 */
using static Corvantis.Easing;

namespace Corvantis;

/// <summary>On a handler, each of these starts a new queue; on an action, it chains behind. All return the new action.</summary>
public static class ActionExtensions
{
    /// <summary>
    /// An action can be chained on only once it is in a queue; before that, its AddAction throws
    /// InvalidOperationException.
    /// </summary>
    extension(IActionSequence sequence)
    {
        // Has no target, so it never counts as having lost one.
        public Action Delay(float duration) => sequence.AddAction(new ActionDelay(duration));

        // Put this last among the actions on the same target, since those behind it would find
        // their target lost.
        public Action Destroy(SceneObject target) => sequence.AddAction(new ActionDestroy(target));

        public Action Disable(SceneObject target) => sequence.AddAction(new ActionDisable(target));

        public Action Enable(SceneObject target) => sequence.AddAction(new ActionEnable(target));

        // The number of floats picks the overload: FadeTo(target, 0f, 1f) goes to alpha 0 in one
        // second, while FadeTo(target, 0f, 1f, 0.5f) goes from 0 to 1 in half a second.
        public Action FadeTo(SceneObject target, float targetAlpha, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionFadeTo(target, targetAlpha, duration, easing));

        public Action FadeTo(SceneObject target, float startAlpha, float targetAlpha, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionFadeTo(target, startAlpha, targetAlpha, duration, easing));

        // The default duration is 0, for which Action.Tick passes 1 to UpdateAction and finishes
        // in the first tick.
        public Action Func(
            SceneObject? target,
            Action<SceneObject>? activationAction,
            Action<SceneObject, float>? updateAction = null,
            float duration = 0f,
            EasingType easing = default) => sequence.AddAction(new ActionFunc(target, activationAction, updateAction, duration, easing));

        // System.Action is written out because plain Action means this namespace's class;
        // Action<T> has a type parameter and so still means the delegate. No target is passed, so
        // the callback is not tied to the life of any object.
        public Action Func(System.Action callback) => sequence.Func(null, _ => callback());

        public Action MoveBy(SceneObject target, Vec3 offset, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionMoveBy(target, offset, duration, easing));

        public Action MoveTo(SceneObject target, Vec3 targetPosition, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionMoveTo(target, targetPosition, duration, easing));

        // Passing a start position fixes where the move begins, whatever the target's position is
        // when the action's turn comes.
        public Action MoveTo(SceneObject target, Vec3 startPosition, Vec3 targetPosition, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionMoveTo(target, startPosition, targetPosition, duration, easing));

        public Action SizeTo(SceneObject target, Vec2 targetSize, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionSizeTo(target, targetSize, duration, easing));

        public Action JumpTo(SceneObject target, Vec3 targetPosition, float height, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionJumpTo(target, targetPosition, height, duration, easing));

        public Action JumpTo(
            SceneObject target, Vec3 startPosition, Vec3 targetPosition, float height, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionJumpTo(target, startPosition, targetPosition, height, duration, easing));

        // Takes a Vec3 as the amount to turn, whereas RotateTo takes a Quat as the final rotation.
        public Action RotateBy(SceneObject target, Vec3 rot, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionRotateBy(target, rot, duration, easing));

        public Action RotateTo(SceneObject target, Quat targetRot, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionRotateTo(target, targetRot, duration, easing));

        public Action ScaleTo(SceneObject target, Vec3 targetScale, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionScaleTo(target, targetScale, duration, easing));

        public Action ScaleTo(SceneObject target, Vec3 startScale, Vec3 targetScale, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionScaleTo(target, startScale, targetScale, duration, easing));

        public Action ScaleBy(SceneObject target, Vec3 deltaScale, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionScaleBy(target, deltaScale, duration, easing));

        public Action RollNumber(
            SceneObject target, int startNumber, int targetNumber, string suffix, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionRollNumber(target, startNumber, targetNumber, suffix, duration, easing));

        // Takes a callback in place of the target and suffix, so the caller decides what to do
        // with the number.
        public Action RollNumber(
            int startNumber, int targetNumber, Action<int> updateCallback, float duration, EasingType easing = default) =>
            sequence.AddAction(new ActionRollNumber(startNumber, targetNumber, updateCallback, duration, easing));
    }
}
