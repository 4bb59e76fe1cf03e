// The engine's world, clock and registries are process-wide, like the game's global state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
