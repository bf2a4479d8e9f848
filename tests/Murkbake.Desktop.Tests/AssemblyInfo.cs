// The engine keeps one current world; tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
