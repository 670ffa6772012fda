// The game keeps the baby and the start-up flags in shared fields, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
