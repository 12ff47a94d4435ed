// The plugin SDK's state, the native registry and the engine's host are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
