namespace Tarvola.Engine.Tests;

/// <summary>Lets time pass on a bare engine.</summary>
internal static class TestLoop
{
    public static void Run(int frames, double frameSeconds = 0.02)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            GameLoop.Tick(frameSeconds);
        }
    }
}
