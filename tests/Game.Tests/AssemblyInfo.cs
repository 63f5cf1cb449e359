using Xunit;

// The managers keep themselves in static fields; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
