// The engine keeps one current world; playthroughs run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
