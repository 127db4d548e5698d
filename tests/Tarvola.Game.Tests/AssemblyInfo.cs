// The engine keeps process-wide state, so these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
