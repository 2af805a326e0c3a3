/*
 * Builds, sizes and places a hint on a canvas and ties its clock to window navigation. Create
 * assembles the box, and OnCreate caches its parts and listens for navigation. The box stays
 * transparent until Initialize sets the text and starts the inherited fade cycle, which destroys
 * it at the end. In between, navigation signals pause and resume that cycle.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>A tutorial hint on the screen canvas; it waits while a window covers it.</summary>
public sealed class UITutorialTextBox_Screen : UITutorialTextBox
{
    public const float MAX_WIDTH_SHARE = 0.8f;
    public const float PADDING_X = 75f;
    public const float PADDING_Y = 35f;
    public const float REFERENCE_WIDTH = 1080f;

    private Label? tutorialText;
    private RectTransform? textRt;
    private RectTransform? rt;
    private Action<string?, IWindowProperties?>? onNavigate;

    public Label? Text => tutorialText;

    public Vector2 BoxSize => rt?.SizeDelta ?? Vector2.Zero;

    public Vector2 TextSize => textRt?.SizeDelta ?? Vector2.Zero;

    /// <summary>A box with its label, parented under <paramref name="parent"/>.</summary>
    public static UITutorialTextBox_Screen Create(Transform parent)
    {
        RectTransform box = RectTransform.Create("UITutorialTextBox_Screen");
        box.SceneObject.Transform.SetParent(parent, false);
        Image bg = box.SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card.WithAlpha(0.96f);
        bg.CornerRadius = 36f;
        bg.RaycastTarget = false;
        box.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Label label = UIStyle.Text(box, "Text", 40, UIStyle.Ink);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        label.Alignment = UiAlignment.MiddleCenter;
        label.RaycastTarget = false;
        // Added last, so that OnCreate finds the image's canvas group and the label already in
        // place.
        return box.SceneObject.AddComponent<UITutorialTextBox_Screen>();
    }

    protected override void OnCreate()
    {
        rt = GetComponent<RectTransform>();
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        cg.Alpha = 0f;
        tutorialText = SceneObject.GetComponentInChildren<Label>();
        textRt = tutorialText?.RectTransform;
        NavigateToWindowSignal.AddListener(onNavigate ??= OnNavigateToWindow);
    }

    /// <summary>
    /// Only X and Y of the pivot are used. Without a label or rectangle the layout is skipped, yet
    /// the cycle still starts and its callbacks run.
    /// </summary>
    public void Initialize(Vector2 anchor, Vector3 pivot, Vector2 anchoredPosition, string text, Action? onDisplayed, Action? onEnd)
    {
        Transform.LocalScale = Vector3.One;
        if (tutorialText != null && textRt != null && rt != null)
        {
            tutorialText.Text = text;
            // Short text keeps its natural width and long text is capped. On a canvas 1080 wide
            // the cap is 864, so a preferred width of 1000 becomes 864 and the text needs more
            // height, while 300 stays 300.
            float width = MathF.Min(tutorialText.PreferredWidth, MAX_WIDTH_SHARE * CanvasWidth());
            textRt.SizeDelta = new Vector2(width, textRt.SizeDelta.Y);
            // Measured after the width is settled, since the height depends on where the lines
            // break.
            float height = tutorialText.GetPreferredHeight(width);
            textRt.SizeDelta = new Vector2(width, height);
            // The padding is the total for both sides: a text width of 864 gives a box of 939,
            // leaving 37.5 on each side of the centred label.
            rt.SizeDelta = new Vector2(width + PADDING_X, height + PADDING_Y);
            rt.AnchorMin = anchor;
            rt.AnchorMax = anchor;
            rt.Pivot = new Vector2(pivot.X, pivot.Y);
            rt.AnchoredPosition = anchoredPosition;
        }
        // Set before the cycle starts, because the cycle reads it. Away from the home screen the
        // clock begins stopped and the hint waits at alpha 0 until navigation reports no window
        // and the resume fade completes.
        timerEnabled = HomeScreen.IsShown();
        StartCycle(onDisplayed, onEnd);
    }

    // the canvas is laid out for its reference width whatever the window's pixels
    private float CanvasWidth() => SceneObject.GetComponentInParent<CanvasScaler>()?.ReferenceResolution.X ?? REFERENCE_WIDTH;

    /// <summary>
    /// A null or empty id means that no window covers the hint, so the cycle resumes; any other id
    /// pauses it.
    /// </summary>
    private void OnNavigateToWindow(string? windowId, IWindowProperties? properties) => Pause(!string.IsNullOrEmpty(windowId));

    /// <summary>
    /// Completing the fade, not just killing it, runs its OnComplete, so an interrupted resume
    /// still turns the clock back on.
    /// </summary>
    protected override void OnDisable() => CompletePauseFade();

    protected override void OnDestroy()
    {
        if (onNavigate != null)
            NavigateToWindowSignal.RemoveListener(onNavigate);
        // The base call stops the fade routine, which may be running on the game loop's proxy and
        // not on this object.
        base.OnDestroy();
    }
}
