using Quillmoor.Game.Core;

namespace Quillmoor.Game.GameFlow;

/// <summary>What one run of the start-up shares between its steps.</summary>
public sealed class StartupRun
{
    public StartupRun(List<IInitializable?> managers) => Managers = managers;

    /// <summary>The manager list the manager step walks, in order.</summary>
    public List<IInitializable?> Managers { get; }

    /// <summary>The game clock when the start-up began ("Launch:Loading:Time" counts from it).</summary>
    public double LoadingStartTime { get; set; }

    /// <summary>Set by a step that cannot go on: the runner ends the sequence there.</summary>
    public bool Stopped { get; set; }
}
