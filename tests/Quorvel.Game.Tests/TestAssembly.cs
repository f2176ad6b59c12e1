// The sound player and the appearance controller are reached through static instances, as in the game;
// two scenes built at once on different threads would take each other's, so the tables run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
