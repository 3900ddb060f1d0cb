// Playthroughs open windows and start SDL in this process, which is not safe from two threads at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
