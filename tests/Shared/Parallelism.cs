// The engine and the managers are process-wide, so the tests of one project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
