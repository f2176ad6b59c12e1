// Every table runs on a stage of its own, and scenes reach their controllers through the references their
// builder set, so the game tests run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 0)]
