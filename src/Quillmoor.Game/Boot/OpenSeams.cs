namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    // every seam is connected now; a new one that must wait is added here as new OpenSeam[] { new(...) }
    public static IReadOnlyList<OpenSeam> All { get; } = Array.Empty<OpenSeam>();
}
