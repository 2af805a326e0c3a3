using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// Teaches printing: from the HUD through the drawer to the album, into camera mode for a photo, back to the
/// album, where the print is finished for free, collected and explained. It completes the photo print page.
/// </summary>
public sealed class TutorialSequence_PhotoPrint : TutorialSequence<TutorialSequence_PhotoPrint>
{
    public const string PAGE = "TutorialPage_Sub_6_PhotoPrinting";
    public const string TEXT_1 = "Window/SCAchieve/Tutorial/01";
    public const string TEXT_2 = "Window/SCAchieve/Tutorial/02";
    public const string TEXT_3 = "Window/SCAchieve/Tutorial/03";
    public const string TEXT_4 = "Window/SCAchieve/Tutorial/04";
    public const string TEXT_5 = "Window/SCAchieve/Tutorial/05";
    public const float READ_SECONDS = 3f;
    public const float TEXT_BOX_Y = -560f;

    /// <summary>How long a start may wait for the island at rest or the album on screen, in real seconds.</summary>
    public const float SCREEN_SETTLE_SECONDS = 3f;

    /// <summary>How long the camera-mode window may take to show the taken photo's buttons.</summary>
    public const float CAMERA_SETTLE_SECONDS = 5f;

    public Button? buttonInventoryButton;
    public Button? photoCollectionButton;
    public Button? moveCameraModeButton;
    public Button? cameraMainButton;
    public Button? cameraSubButton;
    public Button? confirmButton;

    private Button? realMainButton, realSubButton;
    private SceneObject? mainAnchor, subAnchor, closeAnchor;
    private Action? onRealMainClick, onRealSubClick;

    /// <summary>The overlay built for the 1080x1920 canvas, waiting for its first step.</summary>
    public static TutorialSequence_PhotoPrint Create()
    {
        TutorialSequence_PhotoPrint seq = CreateOnOverlay(darkens: true, out RectTransform root);
        // the print texts sit between the album's photo and its print button, clear of its tabs
        seq.m_TutorialTextBox!.RectTransform.AnchoredPosition = new Vector2(0f, TEXT_BOX_Y);
        seq.buttonInventoryButton = TutorialSequenceOverlay.Copy(root, "OpenButtonInventoryButton", new Vector2(150, 150));
        seq.photoCollectionButton = TutorialSequenceOverlay.Copy(root, "OpenPhotoCollectionWindowButton", new Vector2(150, 150));
        seq.moveCameraModeButton = TutorialSequenceOverlay.Copy(root, "PrintCameraModeButton", new Vector2(580, 150), withLabel: true);
        seq.cameraMainButton = TutorialSequenceOverlay.Copy(root, "CameraMainButton", new Vector2(CameraModeWindowView.MAIN_SIZE, CameraModeWindowView.MAIN_SIZE));
        seq.cameraSubButton = TutorialSequenceOverlay.Copy(root, "CameraSubButton", new Vector2(CameraModeWindowView.SUB_SIZE, CameraModeWindowView.SUB_SIZE));
        seq.confirmButton = TutorialSequenceOverlay.Copy(root, "PhotoPrintConfirmButton", new Vector2(540, 150));
        root.SceneObject.SetActive(true);
        return seq;
    }


    protected override IEnumerable<Button?> ButtonCopies => [buttonInventoryButton, photoCollectionButton, moveCameraModeButton, cameraMainButton, cameraSubButton, confirmButton];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RestoreCameraModeButtons();
    }

    /// <summary>
    /// The arrival popup of a second duck (the third landmark's animal) offers the print tutorial: once the
    /// screen is free, the window goes and the sequence starts from the island.
    /// </summary>
    public static void OnNewAnimalPopupShown(AnimalType type, int animalCount)
    {
        if (type != AnimalType.DUCK || animalCount != 2 || TutorialHooks.IsTutorialComplete(PAGE))
            return;
        HomeScreen.Append(static () =>
        {
            NavigateToWindowSignal.Dispatch(null, null);
            Instance?.MoveNext();
        });
    }

    protected override bool CheckIfTutorialCondition() => !TutorialHooks.IsTutorialComplete(PAGE);

    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial()
    {
        TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
        ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(true, true, true, false, null));
        EndProtocol();
    }

    /// <summary>The sub copy turns clear at once when the real sub button takes the tap.</summary>
    public void DisposeCameraSubBtnCg()
    {
        if (GroupOf(cameraSubButton) is { } group)
            group.Alpha = 0f;
    }

    // the overlay lets taps through to the real buttons beneath it, or takes them on its copies
    private void SetOverlayPassThrough(bool through)
    {
        if (cg == null)
            return;
        cg.Interactable = !through;
        cg.BlocksRaycasts = !through;
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay(clearMoveNext: false);
        bool printing = PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing ?? false;
        if (!printing)
        {
            // a start from a closing window (the duck's arrival popup) waits for the island at rest, a start
            // from the HUD's album button for the album: the camera-mode copy must never point at a closed album
            float settle = SCREEN_SETTLE_SECONDS;
            while (!IsAlbumOpen() && !(UIManager.Instance?.IsUIDefaultState ?? true) && settle > 0f)
            {
                settle -= Engine.Timing.GameTime.UnscaledDeltaTime;
                yield return null;
            }
            if (!IsAlbumOpen())
                yield return HudSteps();
            else if (FadeBackground(0.85f, 0.75f) is { } dim)
                yield return dim;
            // a failed lookup has ended the sequence already
            if (!IsRunning)
                yield break;
            yield return CameraSteps();
            if (!IsRunning)
                yield break;
        }
        yield return PrintSteps();
    }

    private static bool IsAlbumOpen() =>
        UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.PhotoCollectionWindow, out IWindowController? album) && album is { IsVisible: true };

    // from the HUD: the drawer (unless open), then the album button; ends with the album open and the island dimmed
    private IEnumerator HudSteps()
    {
        if (FadeBackground(0.85f, 0.75f) is { } dim)
            yield return dim;
        m_MoveNext = false;
        TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, null);
        yield return new WaitForSeconds(1f);

        if (UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON) is not { } drawerAnchor)
        {
            AbortOnLookupFailure("Failed to find " + nameof(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON) + "!");
            yield break;
        }
        UIWidget_MainUI_ButtonInventory? drawer = drawerAnchor.SceneObject.GetComponent<UIWidget_MainUI_ButtonInventory>()
            ?? drawerAnchor.SceneObject.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>(includeInactive: true);
        if (drawer is not { IsButtonInventoryOpened: true })
        {
            if (AnchorButton(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON) is not { } openButtonInventoryButton)
            {
                AbortOnLookupFailure("Failed to find openButtonInventoryButton!");
                yield break;
            }
            yield return CopyIn(buttonInventoryButton, UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON, 1f);
            while (!m_MoveNext)
                yield return null;
            InvokeClick(openButtonInventoryButton);
            CopyOut(buttonInventoryButton, 0.35f);
            yield return new WaitForSeconds(0.35f);
        }

        m_MoveNext = false;
        yield return CopyIn(photoCollectionButton, UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON, 1f);
        if (AnchorButtonOrAbort(UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON, "Failed to find " + nameof(UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON) + "!",
                "Failed to find openPhotoCollectionWindowButton!") is not { } albumButton)
            yield break;
        while (!m_MoveNext)
            yield return null;
        InvokeClick(albumButton);
        FadeBackground(0f, 0.35f);
        CopyOut(photoCollectionButton, 0.5f);
        yield return new WaitForSeconds(0.5f);
        if (FadeBackground(0.85f, 0.75f) is { } again)
            yield return again;
    }

    // from the album's camera-mode button through one photo; the shutter itself takes the player's tap
    private IEnumerator CameraSteps()
    {
        m_MoveNext = false;
        MirrorLabel(moveCameraModeButton, AnchorButton(UIReferencePointType.PHOTO_COLLECTION_CAMERA_MODE_BUTTON));
        yield return CopyIn(moveCameraModeButton, UIReferencePointType.PHOTO_COLLECTION_CAMERA_MODE_BUTTON, 0.5f);
        if (AnchorButtonOrAbort(UIReferencePointType.PHOTO_COLLECTION_CAMERA_MODE_BUTTON, string.Format("Failed to find {0} button!", nameof(UIReferencePointType.PHOTO_COLLECTION_CAMERA_MODE_BUTTON)),
                "Failed to find cameraModeButton!") is not { } cameraModeButton)
            yield break;
        while (!m_MoveNext)
            yield return null;
        InvokeClick(cameraModeButton);
        FadeBackground(0f, 0.35f);
        if (CopyOut(moveCameraModeButton, 0.5f) is { } outFade)
            yield return outFade;

        subAnchor = UIReferencePoint.Get(UIReferencePointType.CAMERA_MODE_SUB_BUTTON)?.SceneObject;
        if (subAnchor == null)
        {
            AbortOnLookupFailure("Failed to find " + nameof(UIReferencePointType.CAMERA_MODE_SUB_BUTTON) + "!");
            yield break;
        }
        closeAnchor = UIReferencePoint.Get(UIReferencePointType.CAMERA_MODE_CLOSE_BUTTON)?.SceneObject;
        if (closeAnchor == null)
        {
            AbortOnLookupFailure("Failed to find " + nameof(UIReferencePointType.CAMERA_MODE_CLOSE_BUTTON) + "!");
            yield break;
        }
        // the camera-mode window cannot be closed until the photo is taken
        closeAnchor.SetActive(false);
        yield return CopyIn(cameraMainButton, UIReferencePointType.CAMERA_MODE_MAIN_BUTTON, 0.5f);

        mainAnchor = UIReferencePoint.Get(UIReferencePointType.CAMERA_MODE_MAIN_BUTTON)?.SceneObject;
        if (mainAnchor == null)
        {
            AbortOnLookupFailure("Failed to find " + nameof(UIReferencePointType.CAMERA_MODE_MAIN_BUTTON) + "!");
            yield break;
        }
        realMainButton = AnchorButton(UIReferencePointType.CAMERA_MODE_MAIN_BUTTON);
        if (realMainButton == null)
        {
            AbortOnLookupFailure("Failed to find cameraModeButton!");
            yield break;
        }
        // the copy only marks the shutter: the player's own tap on the real one takes the photo
        realMainButton.OnClick.AddListener(onRealMainClick ??= MoveNext);
        SetOverlayPassThrough(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        BackStack.SetState(false);
        m_MoveNext = false;
        while (!m_MoveNext)
            yield return null;

        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        BackStack.SetState(false);
        realMainButton.OnClick.RemoveListener(onRealMainClick);
        mainAnchor.SetActive(false);
        SetOverlayPassThrough(false);
        subAnchor.SetActive(true);
        CopyOut(cameraMainButton, 0.5f);

        // the window swaps its buttons for the taken photo's: the sub copy comes once they take taps
        CameraModeWindowController? window = subAnchor.GetComponentInParent<CameraModeWindowController>();
        float settle = CAMERA_SETTLE_SECONDS;
        while (window is { WidgetState: not CameraWidgetState.COMPLETE_PHOTO } or { View.Group.Interactable: false } && settle > 0f)
        {
            settle -= Engine.Timing.GameTime.UnscaledDeltaTime;
            yield return null;
        }
        m_MoveNext = false;
        yield return CopyIn(cameraSubButton, UIReferencePointType.CAMERA_MODE_SUB_BUTTON, 0.5f);
        realSubButton = subAnchor.GetComponent<Button>() ?? subAnchor.GetComponentInChildren<Button>(includeInactive: true);
        if (realSubButton == null)
        {
            AbortOnLookupFailure("Failed to find cameraModeButton!");
            yield break;
        }
        while (!m_MoveNext)
            yield return null;
        realSubButton.OnClick.AddListener(onRealSubClick ??= DisposeCameraSubBtnCg);
        InvokeClick(realSubButton);
        // the photo holds the game's time still until the album takes over
        yield return new WaitForSecondsRealtime(0.5f);
        RestoreCameraModeButtons();
    }

    // the print: the page is complete from here; the print button is free while the sequence runs
    private IEnumerator PrintSteps()
    {
        m_MoveNext = false;
        TutorialHooks.CompleteTutorial(PAGE);
        AnalyticsManager.TrackDesignEvent(string.Format("Tutorial:Complete:{0}", "SB_6"));
        yield return TextIn(TEXT_1, 1f);
        yield return ReadWait(READ_SECONDS, orTap: false);
        yield return TextOut(0.5f);

        FadeTextBox(1f, 0.7f, killFirst: true);
        PutText(TEXT_2);
        yield return CopyIn(confirmButton, UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON, 0.5f);
        if (AnchorButtonOrAbort(UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON, string.Format("Failed to find {0} button!", nameof(UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON)),
                "Failed to find printConfirmButton!") is not { } printButton)
            yield break;
        while (!m_MoveNext)
            yield return null;
        InvokeClick(printButton);
        CopyOut(confirmButton, 0.5f);
        yield return TextOut(0.5f);

        m_MoveNext = false;
        yield return TextIn(TEXT_3, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        yield return TextIn(TEXT_4, 0.7f);
        yield return ReadWait(READ_SECONDS, orTap: true);

        if (PhotoCollectionMissionManager.Instance is { IsPhotoPrintProgressing: true, IsPhotoPrintingReadyToComplete: true })
        {
            yield return CopyIn(confirmButton, UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON, 0.5f);
            while (!m_MoveNext)
                yield return null;
            InvokeClick(printButton);
            CopyOut(confirmButton, 0.5f);
        }
        yield return TextOut(0.5f);

        m_MoveNext = false;
        yield return TextIn(TEXT_5, 0.7f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        OnEndTutorial();
    }

    // the camera-mode buttons the steps hid come back, and their listeners go
    private void RestoreCameraModeButtons()
    {
        if (mainAnchor is { IsDestroyed: false })
            mainAnchor.SetActive(true);
        if (closeAnchor is { IsDestroyed: false })
            closeAnchor.SetActive(true);
        if (subAnchor is { IsDestroyed: false })
            subAnchor.SetActive(true);
        if (realMainButton is { IsDestroyed: false } && onRealMainClick != null)
            realMainButton.OnClick.RemoveListener(onRealMainClick);
        if (realSubButton is { IsDestroyed: false } && onRealSubClick != null)
            realSubButton.OnClick.RemoveListener(onRealSubClick);
        realMainButton = null;
        realSubButton = null;
        mainAnchor = null;
        subAnchor = null;
        closeAnchor = null;
    }

    // a failed lookup gives the camera-mode buttons back before the shared end
    protected override void AbortOnLookupFailure(string message)
    {
        RestoreCameraModeButtons();
        base.AbortOnLookupFailure(message);
    }
}
