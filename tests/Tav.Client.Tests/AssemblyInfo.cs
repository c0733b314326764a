using Xunit;

// The client's tests touch process-wide singletons and the engine's current runtime; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
