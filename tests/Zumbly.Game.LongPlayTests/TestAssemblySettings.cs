// These sessions run hundreds of thousands of frames on the game's one bus, clock and log, so they
// take turns in the assembly's one collection while the other game assemblies run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
