using Xunit;

// The scene runtime, the shell and the connection singletons are process-wide; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
