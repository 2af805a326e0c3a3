namespace Quillmoor.Game.Boot;

/// <summary>A seam the shipped game leaves at a default because the subsystem that fills it is not built yet.</summary>
/// <param name="Seam">The member that waits, as code names it.</param>
/// <param name="FilledBy">The subsystem that will connect it.</param>
/// <param name="Default">What the game does meanwhile.</param>
public sealed record OpenSeam(string Seam, string FilledBy, string Default);
