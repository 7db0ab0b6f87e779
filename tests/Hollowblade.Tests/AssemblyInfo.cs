// Game tests share the managers' static instances, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
