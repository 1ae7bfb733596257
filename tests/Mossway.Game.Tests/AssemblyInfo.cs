// The game keeps static registries (a run registry, singletons), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
