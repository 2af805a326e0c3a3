/*
 * Builds and drives a text card that stands at a world position. Create makes the canvas,
 * background and label, then adds this component, whose OnCreate looks those children up again.
 * Initialize fits the card to its text, moves it and starts the base class's cycle, so call it
 * after creation. While running, OnUpdate rescales the card with the camera zoom and turns it to
 * the shared billboard rotation, and the world UI toggle pauses or resumes it.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>A tutorial hint standing at a point of the island, facing the camera; it waits while world UI is hidden.</summary>
public sealed class UITutorialTextBox_World : UITutorialTextBox
{
    public const float MIN_SCALE = 0.45f;
    public const float PADDING = 30f;

    private Transform? tr;
    private Label? m_TutorialText;
    private RectTransform? m_TutorialTextRt;
    private RectTransform? m_TutorialTextBgRt;
    private Vector3 initScale = Vector3.One;
    private Action<bool, bool>? onVisible;

    public Vector2 BackgroundSize => m_TutorialTextBgRt?.SizeDelta ?? Vector2.Zero;

    public static UITutorialTextBox_World Create()
    {
        RectTransform root = RectTransform.Create("UITutorialTextBox_World");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 4;
        root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform bgRt = RectTransform.Create("Background", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        Image bg = bgRt.SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card.WithAlpha(0.96f);
        bg.CornerRadius = 30f;
        bg.RaycastTarget = false;
        Label label = UIStyle.Text(root, "Text", 40, UIStyle.Ink);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        // Added last, once the background and label are in the tree, because OnCreate searches the
        // children for both.
        return root.SceneObject.AddComponent<UITutorialTextBox_World>();
    }

    protected override void OnCreate()
    {
        tr = Transform;
        initScale = tr.LocalScale;
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        cg.Alpha = 0f;
        m_TutorialText = SceneObject.GetComponentInChildren<Label>();
        m_TutorialTextRt = m_TutorialText?.RectTransform;
        m_TutorialTextBgRt = Transform.Find("Background")?.SceneObject.GetComponent<RectTransform>();
    }

    public void Initialize(string text, Vector3 worldPoint)
    {
        if (m_TutorialText != null && m_TutorialTextRt != null)
        {
            m_TutorialText.Text = text;
            // Wrapping is off, so the preferred width is that of the unwrapped text. The
            // background gets PADDING once per axis: a 200 by 50 text gives a 230 by 80 card.
            var size = new Vector2(m_TutorialText.PreferredWidth, m_TutorialText.GetPreferredHeight(m_TutorialText.PreferredWidth));
            m_TutorialTextRt.SizeDelta = size;
            if (m_TutorialTextBgRt != null)
                m_TutorialTextBgRt.SizeDelta = size + new Vector2(PADDING, PADDING);
        }
        Transform.Position = worldPoint;
        // Cleared before StartCycle, so a start signalled through OnCycleStart is not undone.
        timerEnabled = false;
        StartCycle(null, null);
    }

    protected override void OnCycleStart() => timerEnabled = true;

    protected override void OnEnable() => ToggleWorldUIVisible.AddListener(onVisible ??= OnToggleWorldUIVisible);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (tr == null)
            return;
        // Scales from the stored initial scale, so frames do not compound. A zoom scaler of 0.2
        // counts as 0.45 and one of 2 as 1.
        tr.LocalScale = initScale * Math.Clamp(CameraController.ZoomScaler, MIN_SCALE, 1f);
        tr.Rotation = UIManager.WORLD_UI_BILLBOARD_ROTATION;
    }

    /// <summary>
    /// Visible world UI means not paused, hence the negation; forceNow has no effect here.
    /// </summary>
    private void OnToggleWorldUIVisible(bool toggle, bool forceNow) => Pause(!toggle);

    protected override void OnDisable()
    {
        if (onVisible != null)
            ToggleWorldUIVisible.RemoveListener(onVisible);
        StopCycle();
        CompletePauseFade();
    }
}
