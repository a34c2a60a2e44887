// Raylib allows one window per process: the tests open theirs one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
