using System.Globalization;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Tutorial;

/// <summary>A page of the entry tutorial: available while the entry tutorial runs; its end is reported to analytics.</summary>
public abstract class TutorialPage_Entry : TutorialPage
{
    public EntryTutorialPhase entryTutorialPhase = EntryTutorialPhase.NONE;

    protected TutorialPage_Entry(EntryTutorialPhase phase) => entryTutorialPhase = phase;

    public override Enum GetTutorialType() => entryTutorialPhase;

    public override bool IsAvailable() => TutorialManagerOf is { IsEntryTutorialComplete: false };

    protected override void OnEnd()
    {
        base.OnEnd();
        AnalyticsManager.TrackDesignEvent("Tutorial:Complete:" + ((int)entryTutorialPhase).ToString(CultureInfo.InvariantCulture));
    }
}
