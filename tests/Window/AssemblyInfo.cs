// The window tests share one virtual screen; two games at once would take each other's input.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
