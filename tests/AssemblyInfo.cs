// Game code publishes singletons in statics and the engine keeps one current runtime, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
