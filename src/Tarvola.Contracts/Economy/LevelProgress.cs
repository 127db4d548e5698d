namespace Tarvola.Contracts.Economy;

/// <summary>Where an amount of XP stands on a ladder of level steps.</summary>
public readonly record struct LevelProgress(int Level, int Missing, int StepSize)
{
    public static LevelProgress Of(IEnumerable<int> steps, int xp)
    {
        int level = 0;
        int sum = 0;
        int lastStep = 0;
        foreach (int step in steps)
        {
            sum += step;
            if (sum > xp)
            {
                return new LevelProgress(level, sum - xp, step);
            }

            level++;
            lastStep = step;
        }

        return new LevelProgress(level, 0, lastStep);
    }
}
