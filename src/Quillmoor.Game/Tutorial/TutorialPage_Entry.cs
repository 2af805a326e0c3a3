using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>A page of the entry tutorial: available while the entry tutorial runs; its end is reported to analytics.</summary>
public abstract class TutorialPage_Entry : TutorialPage
{
    public const string ATTRIBUTION_PREFIX = "NEWBIE_TUTORIAL_ENTRY_";

    public EntryTutorialPhase entryTutorialPhase = EntryTutorialPhase.NONE;

    private Action? beginNext;

    protected TutorialPage_Entry(EntryTutorialPhase phase) => entryTutorialPhase = phase;

    public override Enum GetTutorialType() => entryTutorialPhase;

    public override bool IsAvailable() => TutorialManagerOf is { IsEntryTutorialComplete: false };

    protected override void OnEnd()
    {
        base.OnEnd();
        AnalyticsManager.TrackDesignEvent("Tutorial:Complete:" + ((int)entryTutorialPhase).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first landmark, whose planting and growth the entry tutorial walks through.</summary>
    protected static LandmarkData_MainIsle? FirstLandmark => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0);

    /// <summary>Begins the next entry page by priority: the chain moves on because priorities rise with the phase.</summary>
    protected void BeginNextEntryPage() => TutorialManagerOf?.BeginTutorialByPriority<TutorialPage_Entry>();

    /// <summary>Shows the panel with the phase's texts; hiding it later begins the next page while move-next holds.</summary>
    protected void ShowPanel(bool moveNext, bool blockOnShow, bool unblockOnShown) =>
        ToggleTutorialPanelSignal.Dispatch(true, new TutorialPanelProperty(beginNext ??= BeginNextEntryPage, moveNext, blockOnShow, unblockOnShown));

    /// <summary>Hides the panel; with no panel on the screens (a scene without it, or screens not built yet) there is nothing to hide.</summary>
    protected static void HidePanel()
    {
        if (UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? panel) && panel != null)
            ToggleTutorialPanelSignal.Dispatch(false, null);
    }

    /// <summary>A cancelled page hides the panel it showed; one that never began leaves the screens alone.</summary>
    protected void HidePanelOnCancel()
    {
        if (WasBegunAtCancel)
            HidePanel();
    }

    protected static void ToggleSkipButton(bool show) => ToggleSkipTutorialButtonSignal.Dispatch(show);

    /// <summary>The attribution event of a phase, sent by name.</summary>
    protected static void TrackAttribution(int phase) =>
        AttributionManager.TrackToken(AttributionEventTokens.Get(ATTRIBUTION_PREFIX + phase.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A highlight on a button: activated at once, removed by the first tap; <paramref name="onGone"/> clears the page's reference.</summary>
    internal static T? AddHighlight<T>(SceneObject? target, string eventName, float scale, Action onGone) where T : UIButtonClicked, new()
    {
        if (target == null || target.IsDestroyed)
            return null;
        T trigger = target.AddComponent<T>();
        trigger.InitializeHighlight(eventName, scale, onGone);
        return trigger;
    }

    /// <summary>The first landmark's gold button hidden, untouchable and locked against later world-UI signals.</summary>
    protected static void HideFirstGoldButton()
    {
        if (FirstLandmark?.goldGenButton is not { } gold)
            return;
        gold.ToggleVisible(false, false);
        gold.ToggleInteractable(false);
        gold.Lock();
    }

    protected static void PlayTap() => SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
}
