// A playthrough runs the whole game in this process: its managers are process-wide singletons.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
