namespace Tarvola.Game.Race.Ghosts;

/// <summary>One sampled physics step of a recorded kart, in world terms.</summary>
public struct GhostDataSample
{
    public Vec3 position;
    public Quat rotation;
    public bool isDriftBoostOn;
    public bool isPadBoostOn;
    public bool isItemBoostOn;
    public bool isLandingBoostOn;
    public bool isDrifting;
    public int boostStage;
    public int sparkStage;
    public float input;
}
