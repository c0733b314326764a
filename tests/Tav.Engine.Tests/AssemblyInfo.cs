using Xunit;

// The engine keeps one current runtime per process; its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
