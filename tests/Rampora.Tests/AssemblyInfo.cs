// The engine keeps the running game in process-wide statics (as the game code expects), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
