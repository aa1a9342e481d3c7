using Xunit;

// Game controllers keep static Inst singletons, so game tests must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
