/*
 * Pairs a fixed row of buttons with a landmark's missions by index and passes close taps on as an
 * event. Initialize can be called again with other data: it rebinds or hides each button, but
 * attaches the close listener once.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>The zen-mode window's list of a landmark's missions, one conditional button each, and its close button.</summary>
public class ZenModeMissionPanel : Component
{
    public UIButton_Conditional_ZenModeMission[] missionButtons = Array.Empty<UIButton_Conditional_ZenModeMission>();
    public Button? closeButton;

    private Action? onClose;

    public event Action? CloseButtonClickedEvent;

    /// <summary>Binds the buttons to the landmark's missions in order; buttons past the last mission hide.</summary>
    public void Initialize(IZenModeData? zenModeData)
    {
        // The null check on onClose keeps a second Initialize from adding a second listener, which
        // would raise the event twice per tap.
        if (closeButton != null && onClose == null)
            closeButton.OnClick.AddListener(onClose = () => CloseButtonClickedEvent?.Invoke());
        ZenModeMission[] missions = zenModeData?.ZenModeMissions ?? Array.Empty<ZenModeMission>();
        IZenModeLandmark? landmark = zenModeData?.ZenModeLandmark;
        for (int i = 0; i < missionButtons.Length; i++)
        {
            UIButton_Conditional_ZenModeMission button = missionButtons[i];
            // The index test comes first, so missions[i] is never read past the end. With 2
            // missions and 4 buttons, buttons 2 and 3 hide; so does a button whose mission is of
            // another type.
            if (i >= missions.Length || landmark == null || missions[i] is not ZenModeMission_AchieveLandmarkLevel level)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            button.SceneObject.SetActive(true);
            button.InitializeMission(landmark.GetLandmarkType, level);
            // The conditions are passed as functions, so they read the landmark when invoked, not
            // now. Each pass of the loop captures its own level.
            button.Initialize(() => !level.IsComplete(landmark), () => level.IsCompletable(landmark), () => level.TryComplete(landmark));
        }
    }

    protected override void OnDestroy()
    {
        if (onClose != null)
            closeButton?.OnClick.RemoveListener(onClose);
    }
}
