// Engine.Current is process-wide (as it is in the game, which has one engine); tests that create engines
// would race on it if test classes ran in parallel.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
