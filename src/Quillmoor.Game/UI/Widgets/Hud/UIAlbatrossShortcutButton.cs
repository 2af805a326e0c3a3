using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// The main screen's way to the albatross's gold when the albatross is out of view: it fades in
/// while the gold reward waits and the albatross's spot is off screen (behind the camera counts),
/// fades out otherwise, checking about once a second, and opens the gold offer when tapped.
/// </summary>
public sealed class UIAlbatrossShortcutButton : Component
{
    public const float FADE_SECONDS = 0.75f;
    public const float POLL_SECONDS = 1f;
    public const string TERM = "HUD/Albatross";

    public CanvasGroup? cg;
    public Button? button;

    private Tween? tweener;
    private bool fadingIn;
    private float untilPoll;
    private Action? _onClick;

    /// <summary>Builds the button over the landmark button, in line with the navigation row.</summary>
    public static UIAlbatrossShortcutButton Build(RectTransform root)
    {
        RectTransform rt = RectTransform.Create("AlbatrossShortcut", root).Place(new Vector2(0f, 0f), new Vector2(116, 280), new Vector2(150, 168), new Vector2(0.5f, 0f));
        (RectTransform disc, Image face) = HudView.RoundButton(rt, TERM);
        // the white bird on a patch of sky, the gold it brings at its foot
        face.Color = UiColor.Hex("#BFE6F5");
        AlbatrossPicture.Draw(face.RectTransform, new Vector2(-4, 16), 0.25f);
        WidgetArt.Coin(disc, "Gold", new Vector2(1f, 0f), new Vector2(-4, 4), 46);
        UIAlbatrossShortcutButton shortcut = rt.SceneObject.AddComponent<UIAlbatrossShortcutButton>();
        shortcut.cg = rt.SceneObject.AddComponent<CanvasGroup>();
        shortcut.button = rt.SceneObject.GetComponent<Button>();
        shortcut.SetShown(false);
        return shortcut;
    }

    protected override void OnStart()
    {
        _onClick ??= OnClickButton;
        button?.OnClick.RemoveListener(_onClick);
        button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            button?.OnClick.RemoveListener(_onClick);
        tweener?.Kill();
    }

    protected override void OnEnable()
    {
        if (cg == null || !GameManager.IsInitialized)
            return;
        tweener?.Kill();
        SetShown(ShouldShow());
        untilPoll = 0f;
    }

    protected override void OnDisable() => tweener?.Kill();

    protected override void OnUpdate()
    {
        if (cg == null || !GameManager.IsInitialized)
            return;
        untilPoll -= GameTime.UnscaledDeltaTime;
        if (untilPoll > 0f)
            return;
        untilPoll = POLL_SECONDS;
        bool show = ShouldShow();
        if (show && cg.Alpha < 1f)
            Fade(true);
        else if (!show && cg.Alpha > 0f)
            Fade(false);
    }

    /// <summary>The gold reward waits on the main isle and the albatross's spot is not on screen.</summary>
    public static bool ShouldShow()
    {
        if (IdleManager.Instance?.IsRewardedAdGoldReady != true || GameManager.Instance?.CurrentSceneName != GameManager.MAIN_ISLE)
            return false;
        RewardVisitor? albatross = TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.Albatross);
        Quillmoor.Engine.Rendering.Camera? camera = Camera.CameraHandler.Instance?.MainCam;
        if (albatross == null || camera == null)
            return true;
        return !IsOnScreen(camera.WorldToViewportPoint(albatross.IdlePosition));
    }

    /// <summary>A viewport point on the screen, edges included; behind the camera is off screen.</summary>
    public static bool IsOnScreen(Vector3 viewport) =>
        viewport.Z > 0f && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;

    private void Fade(bool show)
    {
        CanvasGroup group = cg!;
        SetTouchable(show);
        if (tweener is { IsPlaying: true } && fadingIn == show)
            return;
        tweener?.Kill();
        fadingIn = show;
        tweener = Tweens.To(() => group.Alpha, a => group.Alpha = a, show ? 1f : 0f, FADE_SECONDS).SetUpdate(true);
    }

    public void OnClickButton()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.REWARDED_AD_GOLD, -1));
        tweener?.Kill();
        SetShown(false);
    }

    /// <summary>Seen and taking taps, or gone at once.</summary>
    public bool IsShown => cg is { Alpha: > 0.99f, Interactable: true };

    private void SetShown(bool show)
    {
        if (cg == null)
            return;
        cg.Alpha = show ? 1f : 0f;
        SetTouchable(show);
    }

    // hidden, it lets taps through to the island behind it
    private void SetTouchable(bool on)
    {
        cg!.Interactable = on;
        cg.BlocksRaycasts = on;
    }
}
