// The scene-wide controllers (sound player, appearance, statistics, advertising) are reached through static
// instances, so two scenes built at the same moment on two threads would cross their wires.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
