using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Foundation.Timing;

/// <summary>Runs callbacks every Nth frame, staggered so that those with the same period fall into different frames.</summary>
public sealed class FrameDistributor : SceneSingleton<FrameDistributor>
{
    private static int updateDistCounter;
    private static int firstFrame;
    private static int ownPhaseCounter;

    private readonly List<DistributedMethod> fixedMethods = [];
    private readonly List<DistributedMethod> updateMethods = [];
    private readonly List<DistributedMethod> lateUpdateMethods = [];

    public static int updateFrameCount { get; private set; }

    /// <summary>The physics step in which the current scene's distributor woke.</summary>
    public static int FirstStep { get; private set; }

    protected override int RunOrder => RunOrders.FrameDistributor;

    public static int GetFrameNumber() => updateFrameCount;

    /// <summary>
    /// A phase for callers that count their own frames, such as the wheels' full casts. It is handed out apart from the
    /// registrations, so that taking one shifts none of theirs.
    /// </summary>
    public static int TakeOwnPhase() => ownPhaseCounter++;

    public void AddFixedMethod(Action callback, int updateInterval) => Add(fixedMethods, callback, updateInterval);

    public void AddUpdateMethod(Action callback, int updateInterval) => Add(updateMethods, callback, updateInterval);

    public void AddLateUpdateMethod(Action callback, int updateInterval) => Add(lateUpdateMethods, callback, updateInterval);

    public void RemoveFixedMethod(Action callback) => Remove(fixedMethods, callback);

    public void RemoveUpdateMethod(Action callback) => Remove(updateMethods, callback);

    public void RemoveLateUpdateMethod(Action callback) => Remove(lateUpdateMethods, callback);

    public void Clear()
    {
        fixedMethods.Clear();
        updateMethods.Clear();
        lateUpdateMethods.Clear();
    }

    protected override bool DontDestroy() => false;

    // Each scene's stagger starts afresh, so that a race falls into the same frames whatever the process ran before it.
    protected override void OnAwake()
    {
        updateDistCounter = updateFrameCount = ownPhaseCounter = 0;
        (firstFrame, FirstStep) = (Clock.FrameCount, Clock.StepCount);
    }

    protected override void OnPhysicsStep() => Run(fixedMethods, Clock.FrameCount - firstFrame);

    protected override void OnFrame() => Run(updateMethods, ++updateFrameCount);

    protected override void OnLateFrame() => Run(lateUpdateMethods, updateFrameCount);

    private static void Add(List<DistributedMethod> methods, Action callback, int updateInterval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(updateInterval, 1);
        methods.Add(new DistributedMethod(callback, updateDistCounter++, updateInterval));
    }

    private static void Remove(List<DistributedMethod> methods, Action callback) => methods.ForEach(method => method.Remove(callback));

    private static void Run(List<DistributedMethod> methods, int frameNumber)
    {
        // By index, as a callback may register another.
        for (var i = 0; i < methods.Count; i++)
        {
            methods[i].Update(frameNumber);
        }
    }
}
