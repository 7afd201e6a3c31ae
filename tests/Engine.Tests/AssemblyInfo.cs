// Every engine test makes its own runtime, and engine state lives on the runtime (the current one is per
// thread or async flow), so the test classes run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
