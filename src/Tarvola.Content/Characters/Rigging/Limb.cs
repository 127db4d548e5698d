namespace Tarvola.Content.Characters.Rigging;

/// <summary>An arm or a leg. Its side is 1 on the figure's right and -1 on its left.</summary>
public sealed record Limb(float Side, Bone Upper, Bone Lower, Bone End)
{
    public Bone[] Bones => [Upper, Lower, End];
}
