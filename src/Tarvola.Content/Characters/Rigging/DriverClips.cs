namespace Tarvola.Content.Characters.Rigging;

// TODO: placeholder
public static class DriverClips
{
    public static AnimationClip[] Driving { get; } = [new(CharacterNames.Steer, 1f, ClipEnding.Hold), new(CharacterNames.FistPump, 1f, ClipEnding.Stop)];

    public static AnimationClip[] States { get; } =
        [new(CharacterNames.Idle, 1f), new(CharacterNames.BindPose, 1f), new(CharacterNames.Victory, 1f), new(CharacterNames.Lose, 1f), Driving[0]];
}
