using Quillmoor.Engine.Input;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player plants the first landmark: the first press anywhere does it.</summary>
public sealed class TutorialPage_Entry_0_Seeding : TutorialPage_Entry
{
    public const float LANDMARK_SOUND_DELAY = 1f;

    private bool m_IsClicked;

    public TutorialPage_Entry_0_Seeding()
        : base(EntryTutorialPhase.SEEDING)
    {
    }

    protected override void OnBegin()
    {
        ShowPanel(true, true, true);
        // the HUD came up during the opening with its entries: the newbie sees the counters only
        UI.Windows.PlayerState.PlayerStatePanelController.SetNewbieState(true);
        AnalyticsManager.TrackDesignEvent("Tutorial:Start");
        TrackAttribution(0);
        // a first landmark already planted (its flag lost) has nothing left to plant: the page ends
        if (FirstLandmark is { IsLocked: false })
            TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnUpdate()
    {
        if (m_IsClicked || !HasStarted || !InputState.PrimaryPointerDown)
            return;
        m_IsClicked = true;
        PlayTap();
        SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, LANDMARK_SOUND_DELAY);
        if (FirstLandmark is not { IsLocked: true, GetUpgradeLevel: 0 } first)
            return;
        first.UpgradeLevel();
        TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        HidePanel();
        TrackAttribution(1);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
    }
}
