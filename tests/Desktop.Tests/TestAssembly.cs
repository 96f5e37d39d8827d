// The engine keeps process-wide state (log sinks, store, assets, the current runtime),
// so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
