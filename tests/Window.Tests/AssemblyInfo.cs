// Every test drives one real window on the shared display: they must run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
