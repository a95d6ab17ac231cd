using Xunit;

// GameManager is one process-wide object; test classes that reset or change it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
