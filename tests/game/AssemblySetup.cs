// The runtime keeps class-wide state (current runtime, class-wide events), so tests in one
// process must not step two runtimes at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
