// Engine state (the current world, its clock and generator) is static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
