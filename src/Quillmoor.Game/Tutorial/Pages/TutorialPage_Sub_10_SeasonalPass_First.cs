namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>Makes the first pass tutorial's sequence ready for the pass window's first opening; its data's timer ends the page.</summary>
public sealed class TutorialPage_Sub_10_SeasonalPass_First : TutorialPage_Sub
{
    public TutorialPage_Sub_10_SeasonalPass_First()
        : base(SubTutorialType.SUB_10_SEASONAL_PASS_FIRST)
    {
    }

    /// <summary>Makes the waiting sequence (the pass subsystem's) when there is none.</summary>
    internal static Action CreateSequence { get; set; } = static () => { };

    /// <summary>Whether a season is current and its pass tutorial is not done.</summary>
    internal static Func<bool> IsSeasonTutorialPending { get; set; } = static () => false;

    public override bool IsReady() => IsSeasonTutorialPending();

    protected override void OnBegin() => CreateSequence();
}
