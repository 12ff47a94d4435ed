// The game's managers, the framework's SP instances and the platform settings are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
