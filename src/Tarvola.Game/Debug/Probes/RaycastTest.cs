/*
 * Loads the scene with ground rays so that the two ray casting back ends can be compared by frame
 * rate. The spawn button adds 1000 invisible rays to a list, and OnPhysicsStep moves and casts
 * them one after another. Spawn is a coroutine that instead builds visible followers, which run as
 * components of their own. OnFrame works out canSpawn, which the button handler reads, and
 * refreshes the labels from counter and the shared Raycaster.useOptimized switch.
 */
using Tarvola.Engine.Curves;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Debug.Probes;

/// <summary>A load test of ground rays along a track, with a switch between the baked grid and the collision world.</summary>
public sealed class RaycastTest : Component
{
    private const int RowsInBatch = 100;
    private const int RaysInRow = 10;
    private const int VisibleRows = 50;
    private const float RowSpacing = 0.001f;

    private static readonly string[] stringsFrom00To99 = [.. Enumerable.Range(0, 100).Select(static number => $"{number:00}")];

    private readonly List<TestSplineFollower> splineFollowers = [];

    public required SplinePath splineSource { get; init; }

    /// <summary>A <see cref="TestSplineFollower"/> with a <see cref="Raycaster"/> child.</summary>
    public required Template raycaster { get; init; }

    public required UiText CountLabel { get; init; }
    public required UiText FpsLabel { get; init; }
    public required UiText SpawnLabel { get; init; }
    public required UiText SwitchLabel { get; init; }
    public uint counter { get; private set; } = 1;
    public bool canSpawn { get; private set; } = true;
    public List<RaycasterNoVisual> raycasters { get; } = [];

    public void OnSpawnButton()
    {
        if (canSpawn)
        {
            SpawnNonVisualRaycasters();
        }
    }

    public void SpawnNonVisualRaycasters()
    {
        for (int row = 0; row < RowsInBatch; row++)
        {
            for (int i = 0; i < RaysInRow; i++)
            {
                // Row 0 starts furthest ahead, at 99 * 0.001 = 0.099, and the last row starts at
                // 0, so the final entry of the list is at the tail of its batch.
                raycasters.Add(new RaycasterNoVisual(splineSource, new Vec3(Lane(i), 0f, Lane(i)), (RowsInBatch - 1 - row) * RowSpacing));
            }

            counter += RaysInRow;
        }
    }

    /// <summary>Sends rows of visible ray casters round the track.</summary>
    public IEnumerable<Wait> Spawn()
    {
        for (int row = 0; row < VisibleRows; row++)
        {
            for (int i = 0; i < RaysInRow; i++)
            {
                var follower = raycaster.Instantiate<TestSplineFollower>();
                // The spline must be set before Adopt, because Init divides by its length.
                follower.user = splineSource;
                follower.RequireInChildren<Raycaster>().Owner.LocalPosition = new Vec3(Lane(i), 0f, 0f);
                Adopt(follower);
            }

            counter += RaysInRow;
            yield return Wait.Seconds(0.1f);
        }
    }

    protected override void OnWake() => World.FindAll<TestSplineFollower>().ForEach(Adopt);

    protected override void OnPhysicsStep() => raycasters.ForEach(static ray => ray.ManualUpdate());

    protected override void OnFrame()
    {
        // The newest tail ray must have passed 100 * 0.001 = 0.1, so that a new batch, starting
        // between 0 and 0.099, falls in behind it. Once the first ray has looped, positions no
        // longer tell who is ahead, and spawning stays off.
        canSpawn = raycasters.Count == 0 || (!raycasters[0].looped && raycasters[^1].t > RowsInBatch * RowSpacing);
        CountLabel.Text = $"Raycast count: {counter}";
        // The cap keeps the index inside the table: 144 FPS shows as 99, and so does a delta of 0,
        // which divides to infinity.
        FpsLabel.Text = "FPS: " + stringsFrom00To99[(int)MathF.Min(1f / Clock.UnscaledDelta, stringsFrom00To99.Length - 1)];
        SpawnLabel.Color = canSpawn ? Color.White : Color.Red;
        SwitchLabel.Text = Raycaster.useOptimized ? "Switch to engine raycasts" : "Switch to \"optimized\" raycsts";
    }

    /// <summary>
    /// Spreads ten rays two units apart: index 0 gives -10 and index 9 gives 8.
    /// </summary>
    private static float Lane(int index) => (2 * index) - RaysInRow;

    private void Adopt(TestSplineFollower follower)
    {
        follower.Init();
        splineFollowers.Add(follower);
    }
}
