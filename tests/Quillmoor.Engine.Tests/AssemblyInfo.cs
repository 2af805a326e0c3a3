// The engine keeps one running runtime (like a game process); tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
