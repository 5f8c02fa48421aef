// The window is one per process: tests that open it must take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
