// The bus, the singletons and the game clock are process-wide by design, so tests that use them
// cannot run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
