using Xunit;

// The toolkit keeps its packages, item classes and clock in static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
