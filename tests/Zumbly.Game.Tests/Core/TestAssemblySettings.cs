// The bus, the singletons, the game clock and the log are process-wide by design, so the tests that
// use them share the assembly's one collection and run one at a time. A class that touches none of
// them joins IsolatedTests and runs beside that collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
