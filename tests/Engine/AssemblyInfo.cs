// The engine has one current host at a time; tests that create hosts must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
