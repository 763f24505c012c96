// One window system and one runtime at a time: nothing here runs in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
