using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The scene loader's cover: the loading screen's island and logo with the "Loading" card and its
/// progress bar, faded by its canvas group. It lives in the loading scene and goes with it.
/// </summary>
public sealed class SceneChangeCover : ILoadingCover
{
    private readonly CanvasGroup _group;
    private readonly RectTransform _fill;

    public SceneChangeCover()
    {
        RectTransform root = RectTransform.Create("SceneChangeCover");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        // under the start-up overlay and the albatross that crosses it, over every other screen
        canvas.SortOrder = LoadingView.SORT_ORDER - 2;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();
        _group = root.SceneObject.AddComponent<CanvasGroup>();
        // the loading screen's island and logo, so a scene change looks like the start
        LoadingView.BuildScenery(root);
        LoadingView.BuildLogo(root);
        Image blocker = UIStyle.Fill(root, "Blocker", UiColor.White.WithAlpha(0f));
        blocker.RaycastTarget = true;

        RectTransform card = UIStyle.CardAt(root, "ProgressCard", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(880, 260), 60f);
        Label text = UIStyle.Localized(card, "LoadingText", "Common/Loading", 46, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(760, 64));
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        RectTransform track = RectTransform.Create("ProgressBg", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(LoadingView.BAR_WIDTH, 56));
        Image trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiColor.Hex("#F1DEC4");
        trackImage.CornerRadius = 28;
        _fill = RectTransform.Create("Bar", track).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 56), new Vector2(0f, 0.5f));
        Image fillImage = _fill.SceneObject.AddComponent<Image>();
        fillImage.Color = UIStyle.Green;
        fillImage.CornerRadius = 28;
        Alpha = 0f;
    }

    public float Alpha
    {
        get => _group.Alpha;
        set
        {
            _group.Alpha = value;
            // a clear cover lets touches through to the isle underneath
            _group.BlocksRaycasts = value > 0f;
        }
    }

    public float Progress { get; private set; }

    public void SetProgress(float value, string label)
    {
        Progress = Math.Clamp(value, 0f, 1f);
        _fill.SizeDelta = new Vector2(LoadingView.BAR_WIDTH * Progress, _fill.SizeDelta.Y);
    }
}
