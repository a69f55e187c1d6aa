// Screens keep static Instance fields, as the game does; tests run one world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
