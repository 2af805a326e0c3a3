/*
 * Turns taps on the bar into events and shows its state: expanded or collapsed, faded in or out,
 * and filled with one move button per landmark. The public fields have to be set before
 * BindButtons, and the two Show properties before UpdateUIView reads them. Dispose empties the
 * button row and drops the event subscribers but leaves the four button bindings in place, so one
 * panel serves many openings if its owner subscribes again after each Dispose.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>
/// The zen-mode window's bottom bar: the landmark's name and level, a row of buttons to the other
/// zen landmarks, and the camera, mission, collapse and close buttons, whose taps it passes on.
/// </summary>
public sealed class ZenModeControlPanel : Component
{
    /// <summary>
    /// Five buttons still sit centred and fixed; the sixth makes the row scroll from the left.
    /// </summary>
    public const int SCROLL_FROM_COUNT = 6;

    public UIWidget_Slide? slideWidget;
    public UIWidget_Fade? fadeWidget;
    /// <summary>
    /// Creates a move button under the given parent; while it is null, MakeMoveZenModeButtons does
    /// nothing.
    /// </summary>
    public Func<RectTransform, UIButton_MoveZenMode>? moveZenModeButtonPrefab;
    public RectTransform? collapseArrow;
    public Label? landmarkNameText;
    public Label? landmarkLevelText;
    public Button? collapseControlPanelButton;
    public Button? cameraModeButton;
    public Button? openMissionPanelButton;
    public Button? closeWindowButton;
    public ScrollView? scrollRect;
    public HorizontalLayoutGroup? layoutGroup;
    /// <summary>
    /// The move buttons made so far. MakeMoveZenModeButtons adds to the list without emptying it,
    /// so Dispose must come first or the old buttons stay and count towards the width.
    /// </summary>
    private readonly List<SceneObject> buttons = new();
    /// <summary>
    /// Kept so that OnDestroy can remove exactly the listeners that BindButtons added.
    /// </summary>
    private Action? onCollapse, onCamera, onMission, onClose;
    private bool isExpanded;

    public event Action? OpenMissionPanelButtonClickedEvent;
    public event Action? CameraModeButtonClickedEvent;
    public event Action? CloseWindowButtonClickedEvent;
    public event Action? CollapseControlPanelButtonClickedEvent;

    public bool ShowCameraModeButton { get; set; }

    public bool ShowMissionButton { get; set; }

    public bool IsExpanded => isExpanded;

    public IReadOnlyList<SceneObject> Buttons => buttons;

    /// <summary>Binds the four buttons (the panel is built in code, so after they are set).</summary>
    public void BindButtons()
    {
        // Each lambda reads its event at the moment of the tap, so subscribers may come and go
        // after binding.
        collapseControlPanelButton?.OnClick.AddListener(onCollapse ??= () => CollapseControlPanelButtonClickedEvent?.Invoke());
        cameraModeButton?.OnClick.AddListener(onCamera ??= () => CameraModeButtonClickedEvent?.Invoke());
        openMissionPanelButton?.OnClick.AddListener(onMission ??= () => OpenMissionPanelButtonClickedEvent?.Invoke());
        closeWindowButton?.OnClick.AddListener(onClose ??= () => CloseWindowButtonClickedEvent?.Invoke());
    }

    /// <summary>
    /// Slides the bar open and turns the arrow half round; a call on an open bar returns at once,
    /// so the slide does not start over.
    /// </summary>
    public void ShowUIView()
    {
        if (isExpanded)
            return;
        isExpanded = true;
        slideWidget?.Animate(true, false, null, null);
        if (collapseArrow != null)
            collapseArrow.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 0f, 180f);
    }

    public void HideUIView()
    {
        if (!isExpanded)
            return;
        isExpanded = false;
        slideWidget?.Animate(false, false, null, null);
        if (collapseArrow != null)
            collapseArrow.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Puts the bar collapsed at once, without a slide.</summary>
    public void CollapseImmediately()
    {
        // Works whatever the flag says, since it has to bring the bar to a known position before
        // an opening.
        isExpanded = false;
        if (slideWidget?.rectTr != null)
            slideWidget.rectTr.AnchoredPosition = slideWidget.DefaultPosition();
        if (collapseArrow != null)
            collapseArrow.Transform.LocalRotation = Quaternion.Identity;
    }

    public void FadeInUIView() => fadeWidget?.Animate(true, false, null, null);

    public void FadeOutUIView() => fadeWidget?.Animate(false, true, null, null);

    public void MakeMoveZenModeButtons(IZenModeLandmark[] zenModeLandmarks)
    {
        RectTransform? content = scrollRect?.Content;
        if (content == null || moveZenModeButtonPrefab == null)
            return;
        foreach (IZenModeLandmark landmark in zenModeLandmarks)
        {
            UIButton_MoveZenMode button = moveZenModeButtonPrefab(content);
            button.ZenModeLandmarkType = landmark.GetLandmarkType;
            // Other kinds of landmark keep the picture their button was created with.
            if (landmark is LandmarkData_MainIsle)
                button.SetLandmarkImage(landmark.GetLandmarkType);
            buttons.Add(button.SceneObject);
        }
        RectTransform? viewport = scrollRect!.Viewport;
        // Without a viewport the content's present width stands in for it.
        float viewportWidth = viewport?.Width ?? content.Width;
        bool scroll = buttons.Count >= SCROLL_FROM_COUNT;
        scrollRect.Horizontal = scroll;
        if (layoutGroup != null)
            layoutGroup.ChildAlignment = scroll ? UiAlignment.MiddleLeft : UiAlignment.MiddleCenter;
        float width = viewportWidth;
        if (scroll && layoutGroup != null)
        {
            RectTransform first = buttons[0].GetComponent<RectTransform>()!;
            // Takes the first button's scaled width for the whole row. Six buttons 200 wide at
            // scale 0.5, with spacing 20 and padding 10 on both sides, need 600 + 100 + 20 = 720.
            float rows = first.Width * first.Transform.LocalScale.X * buttons.Count + layoutGroup.Spacing * (buttons.Count - 1)
                + layoutGroup.Padding.Left + layoutGroup.Padding.Right;
            // The content is at least as wide as the viewport: those 720 units stay 720 in a
            // 700-wide viewport but become 900 in a 900-wide one.
            width = MathF.Max(viewportWidth, rows);
        }
        content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
        // Puts the row back at its start, as an earlier visit may have left it scrolled.
        content.AnchoredPosition = Vector2.Zero;
    }

    public void UpdateUIView(IZenModeLandmark? zenModeLandmark)
    {
        // An unknown landmark leaves the bar's present texts and buttons as they are.
        if (zenModeLandmark == null)
            return;
        // The key ends in the type's number, so a type with value 3 looks up "Landmark/Name_3".
        if (landmarkNameText != null)
            landmarkNameText.Text = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", (int)zenModeLandmark.GetLandmarkType));
        if (landmarkLevelText != null)
            landmarkLevelText.Text = LocalizationManager.GetTranslation("Common/Level_Format")
                .Replace("{[LEVEL]}", zenModeLandmark.GetLandmarkLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        openMissionPanelButton?.SceneObject.SetActive(ShowMissionButton);
        cameraModeButton?.SceneObject.SetActive(ShowCameraModeButton);
        // A landmark without zen data shows both buttons at half strength; this changes their look
        // alone, and a tap still raises the event.
        float alpha = zenModeLandmark.GetZenModeData() != null ? 1f : 0.5f;
        SetAlpha(openMissionPanelButton, alpha);
        SetAlpha(cameraModeButton, alpha);
    }

    private static void SetAlpha(Button? button, float alpha)
    {
        CanvasGroup? cg = button?.GetComponent<CanvasGroup>();
        if (cg != null)
            cg.Alpha = alpha;
    }

    public void Dispose()
    {
        OpenMissionPanelButtonClickedEvent = null;
        CameraModeButtonClickedEvent = null;
        CloseWindowButtonClickedEvent = null;
        CollapseControlPanelButtonClickedEvent = null;
        foreach (SceneObject b in buttons)
        {
            // A button may already have been destroyed along with its parent, so each one is
            // checked first.
            if (!b.IsDestroyed)
                SceneObject.Destroy(b);
        }
        buttons.Clear();
    }

    protected override void OnDestroy()
    {
        // A null delegate means BindButtons did not bind this button, so there is nothing to
        // remove.
        if (onCollapse != null)
            collapseControlPanelButton?.OnClick.RemoveListener(onCollapse);
        if (onCamera != null)
            cameraModeButton?.OnClick.RemoveListener(onCamera);
        if (onMission != null)
            openMissionPanelButton?.OnClick.RemoveListener(onMission);
        if (onClose != null)
            closeWindowButton?.OnClick.RemoveListener(onClose);
        Dispose();
    }
}
