namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The class-wide lists, events and <c>Instance</c> slots of species classes and props: each class
/// registers how to empty its own once, and all are emptied with the reference points before every
/// scene load and restart (and by tests), so nothing of one scene's props or animals reaches the next
/// while the next scene's props register as they come alive.
/// </summary>
public static class SpeciesStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers a reset; returns true so a class can register from a static field initializer.</summary>
    public static bool Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
        // emptied with the rest of the game's static state on a fresh engine too (the list is enrolled)
        Quillmoor.Engine.Hosting.StaticState.Cover(reset);
        return true;
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
            resets = Resets.ToArray();
        foreach (Action reset in resets)
            reset();
    }
}
