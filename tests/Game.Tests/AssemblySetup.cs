// The game keeps shared state in static fields (held arrow buttons, the last pilot created, ...),
// as the game itself does; tests touching them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
