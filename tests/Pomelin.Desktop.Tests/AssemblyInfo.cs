// The game keeps shared state in static fields for a whole process, and some tests run the host in-process:
// two such runs at once would share one baby.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
