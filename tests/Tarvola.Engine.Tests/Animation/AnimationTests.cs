/*
 * Checks how clips move a named child and what happens when they end, through both StateAnimator
 * and ClipPlayer. Each test spawns a rig with the arm as its child, advances it by frames and
 * reads the arm's local position. The expected numbers fit frames of 0.02 s.
 */
using Tarvola.Engine.Animation;
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Animation;

public sealed class AnimationTests
{
    private readonly SceneObject arm = new SceneObject("Arm").At(Vec3.Right);
    /// <summary>
    /// The clip's offset adds to the arm's rest position: at 0.5 s the arm stands at (1, 0.5, 0).
    /// </summary>
    private readonly AnimationClip raise = new AnimationClip("raise", 1f, ClipEnding.Stop).Move("Arm", time => Vec3.Up * time);

    public AnimationTests() => GameLoop.Reset();

    [Fact]
    public void StatesPlayAtATimeFadeAndReturnToRest()
    {
        var animator = new StateAnimator(new AnimationClip("rest", 1f), raise);
        World.Spawn(new SceneObject("Rig").With(animator).WithChildren(arm));

        animator.Play("raise", 0.5f);
        animator.Sample();
        Assert.Equal(new Vec3(1f, 0.5f, 0f), arm.LocalPosition);

        // After 0.1 s the raise has reached 0.6 and the fade is half done, which gives 0.3.
        animator.CrossFade("rest", 0.2f);
        TestLoop.Run(frames: 5);
        Assert.Equal(0.3f, arm.LocalPosition.Y, 0.01f);

        // 1.4 s outlasts the clip, so the animator has fallen back to rest.
        animator.Play("raise");
        TestLoop.Run(frames: 70);
        Assert.Equal(("rest", Vec3.Right), (animator.State, arm.LocalPosition));
    }

    [Theory]
    [InlineData(ClipEnding.Stop, false, 1f)]
    [InlineData(ClipEnding.Hold, true, 1f)]
    [InlineData(ClipEnding.Loop, true, 0.2f)]
    public void AClipEndsAsItSays(ClipEnding ending, bool isPlaying, float height)
    {
        var player = new ClipPlayer(new AnimationClip("raise", 1f, ending).Move("Arm", time => Vec3.Up * time)) { PlaysWhenEnabled = true };
        World.Spawn(new SceneObject("Rig").With(player).WithChildren(arm));

        // At 1.2 s a looping clip of 1 s is back at 0.2, while the other two stay at the end pose,
        // 1.
        TestLoop.Run(frames: 60);

        Assert.Equal(isPlaying, player.IsPlaying);
        Assert.Equal(height, arm.LocalPosition.Y, 0.001f);
    }
}
