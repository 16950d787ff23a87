// Class-wide game fields are process-wide: tests that start games must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
