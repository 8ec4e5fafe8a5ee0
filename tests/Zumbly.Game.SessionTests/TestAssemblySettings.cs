// Every session here plays on the game's process-wide bus, singletons, clock and log, so the
// assembly's tests share one collection and run one at a time; the other game test assemblies
// run beside them in processes of their own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
