// Engine state (the current world, its clock and generator) is static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// No test may leave a synthetic name, number or identifier in the log it wrote.
[assembly: Tindrel.Tests.Account.IdentityLogScreen]
