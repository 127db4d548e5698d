// Each play-through is a process with a server and up to a few clients.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
