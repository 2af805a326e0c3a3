using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player plants the first landmark: the first press anywhere does it.</summary>
public sealed class TutorialPage_Entry_0_Seeding : TutorialPage_Entry
{
    public const float LANDMARK_SOUND_DELAY = 1f;

    /// <summary>How high over the first landmark's site the hand's fingertip floats (world units).</summary>
    public const float POINTER_HEIGHT = 0.6f;

    private bool m_IsClicked;
    private UIGen_TutorialPointer? pointer;

    /// <summary>The hand over the spot where the first landmark grows, while the page waits for the press.</summary>
    public UIGen_TutorialPointer? Pointer => pointer;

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
        {
            TutorialManagerOf?.CompleteTutorial(this);
            return;
        }
        ShowPointer();
    }

    private void ShowPointer()
    {
        foreach (LandmarkObjectControllerGroup group in SceneManager.FindAll<LandmarkObjectControllerGroup>())
        {
            if (group.GetLandmarkType() != LandmarkType.LANDMARK_0)
                continue;
            pointer = UIGen_TutorialPointer.Show(group.Transform.Position + POINTER_HEIGHT * Vector3.UnitY, scalable: false);
            return;
        }
    }

    private void HidePointer()
    {
        if (pointer != null && !pointer.SceneObject.IsDestroyed)
            SceneObject.Destroy(pointer.SceneObject);
        pointer = null;
    }

    protected override void OnUpdate()
    {
        if (m_IsClicked || !HasStarted || !InputState.PrimaryPointerDown)
            return;
        m_IsClicked = true;
        HidePointer();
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
        HidePointer();
        HidePanel();
        TrackAttribution(1);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePointer();
        HidePanelOnCancel();
    }
}
