namespace Quillmoor.Game.Tutorial;

/// <summary>One page of the tutorial data file: which page class it builds and the page's settings.</summary>
public sealed class TutorialPageTemplate
{
    public string className = string.Empty;

    /// <summary>Lower begins first among a family begun by priority; negative never begins by priority.</summary>
    public int priority;

    public string pageName = string.Empty;

    public bool enableTimer;

    public float timerPeriod = TutorialPage.DEFAULT_TIMER_PERIOD;

    /// <summary>The rewards of a page that pays per goal, by goal index.</summary>
    public List<TutorialRewardInfo> completeRewards = new();
}
