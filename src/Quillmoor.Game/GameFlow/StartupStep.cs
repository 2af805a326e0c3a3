using System.Collections;

namespace Quillmoor.Game.GameFlow;

/// <summary>One step of the start-up sequence: the milestones the runner writes before it, then its routine.</summary>
public sealed class StartupStep
{
    public StartupStep(string name, int[] milestonesBefore, Func<StartupRun, IEnumerator> run)
    {
        Name = name;
        MilestonesBefore = milestonesBefore;
        Run = run;
    }

    public string Name { get; }

    /// <summary>Indexes into the milestone table, written in this order before the routine runs.</summary>
    public IReadOnlyList<int> MilestonesBefore { get; }

    public Func<StartupRun, IEnumerator> Run { get; }

    public override string ToString() => Name;
}
