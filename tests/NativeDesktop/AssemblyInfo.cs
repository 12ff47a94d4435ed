// The native side's registry, the game's managers and the engine's host are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
