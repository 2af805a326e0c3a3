using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The player taps the first landmark's gold button; its gold comes every two seconds meanwhile.</summary>
public sealed class TutorialPage_Entry_2_GetEnergy : TutorialPage_Entry
{
    private LandmarkData_MainIsle? firstLandmarkData;
    private UIGen_World? listenedButton;
    private UIButtonClicked_EventTrigger_World? trigger;
    private UIGen_TutorialPointer? pointer;
    private Action? onClickGold;
    private Action? forgetTrigger;

    public TutorialPage_Entry_2_GetEnergy()
        : base(EntryTutorialPhase.GET_ENERGY)
    {
    }

    public UIButtonClicked_EventTrigger_World? Trigger => trigger;

    /// <summary>How far over the gold button's foot the hand's fingertip floats (world units): just above the coin.</summary>
    public const float POINTER_HEIGHT = 1.25f;

    /// <summary>The hand over the gold button while the page waits for its tap.</summary>
    public UIGen_TutorialPointer? Pointer => pointer;

    protected override void OnBegin()
    {
        ToggleSkipButton(true);
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        ShowPanel(true, true, true);
        firstLandmarkData = FirstLandmark;
        CompleteUnrevealedFirstLook(firstLandmarkData);
        firstLandmarkData?.UpdateLandmarkUIs();
        List<UIGen_Gold> golds = SceneManager.FindAll<UIGen_Gold>();
        if (golds.Count > 0)
        {
            SceneObject target = golds[0].Transform.Find(UIGen_World.CONTENT_NAME)?.SceneObject ?? golds[0].SceneObject;
            trigger = AddHighlight<UIButtonClicked_EventTrigger_World>(target, nameof(TutorialPage_Entry_2_GetEnergy), 0.5f, forgetTrigger ??= () => trigger = null);
        }
        firstLandmarkData?.ApplyTutorialGoldOutputInterval(true);
        listenedButton = firstLandmarkData?.goldGenButton;
        if (listenedButton != null)
        {
            listenedButton.OnClickButton += onClickGold ??= OnClickGoldGenButton;
            pointer = UIGen_TutorialPointer.Show(listenedButton.Transform.Position + POINTER_HEIGHT * Vector3.UnitY, scalable: false);
        }
        StartRoutine(FrameFirstLandmark());
    }

    /// <summary>The longest the glide waits for the screen to settle (real seconds); then it goes or gives up.</summary>
    public const float FRAME_WAIT_SECONDS = 5f;

    // the island's default view leaves the first landmark at its east edge, its gold button half off the screen:
    // the camera glides to look at it once the tutorial panel has come in (it blocks the screens while it shows)
    // and the camera is free: a glide refused by a busy camera would leave the button off the screen
    internal static IEnumerator FrameFirstLandmark()
    {
        float wait = FRAME_WAIT_SECONDS;
        while (!IsReadyToFrame() && wait > 0f)
        {
            wait -= Engine.Timing.GameTime.UnscaledDeltaTime;
            yield return null;
        }
        if (!IsReadyToFrame())
        {
            Debug.LogWarning("The first landmark was not framed: the screen did not settle.", TutorialManager.TAG);
            yield break;
        }
        if (LandmarkManager.Instance?.TryGetLandmarkPoint((int)LandmarkType.LANDMARK_0, out Vector3 point) == true)
            CameraHandler.Instance?.GlideToLookAt(point);
    }

    private static bool IsReadyToFrame() =>
        UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? panel) && panel is { IsVisible: true, IsTransitioning: false }
        && CameraHandler.Instance is { IsFree: true };

    /// <summary>A restart between the planting and the reveal leaves the first landmark before its first look: it gets it now.</summary>
    private static void CompleteUnrevealedFirstLook(LandmarkData_MainIsle? first)
    {
        if (first is not { IsLocked: false, CurrentShowOrder: ShowOrder.BASE })
            return;
        first.CompleteShowBaseSequence();
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_0, ShowOrder.ONE, true));
        Engine.Rendering.ShaderGlobals.SetFloat(Camera.CameraHandler.SHADER_TEXTURE_RADIUS, TutorialPage_Entry_1_Purify.REVEAL_RADIUS);
    }

    private void OnClickGoldGenButton() => TutorialManagerOf?.CompleteTutorial(this);

    protected override void OnEnd()
    {
        base.OnEnd();
        ForceInteractableSkipTutorialButtonSignal.Dispatch(false);
        HidePanel();
        Release();
        TrackAttribution(3);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
        FirstLandmark?.ApplyTutorialGoldOutputInterval(false);
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        if (listenedButton != null && onClickGold != null)
            listenedButton.OnClickButton -= onClickGold;
        listenedButton = null;
        firstLandmarkData = null;
        trigger?.Dispose();
        trigger = null;
        if (pointer != null && !pointer.SceneObject.IsDestroyed)
            SceneObject.Destroy(pointer.SceneObject);
        pointer = null;
    }
}
