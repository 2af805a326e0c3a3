/*
 * Shows a short banner for a quest and reports back once it has gone. OnPropertiesSet writes the
 * quest text and takes over the caller's callback, and the end of the in-transition starts the
 * hide timer. The timer and a tap both end in Close, which dispatches the hide signal; the end of
 * the out-transition then runs the callback. A tap also opens the quest window.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>
/// The quest-clear banner: slides in under the HUD with the quest that is ready to finish, stays a
/// few seconds, and opens the quest window when tapped.
/// </summary>
public sealed class QuestBannerPanelController : APanelController<QuestBannerPanelProperties>
{
    /// <summary>
    /// Counted from the end of the 0.3 s in-transition, so hiding begins about 3.8 s after the
    /// banner starts to appear.
    /// </summary>
    public const float SHOW_SECONDS = 3.5f;

    private LocalizedLabel? m_QuestText;
    private Action? _onClose;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        RectTransform banner = UIStyle.CardAt(root, "Banner", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(900, 170), 60f);
        Image face = UIStyle.Fill(banner, "Tint", UiColor.Hex("#FFF1C9"), 60f);
        // The button sits on this image, so the image has to accept raycasts for the banner to be
        // tappable.
        face.RaycastTarget = true;
        face.SceneObject.AddComponent<Button>().OnClick.AddListener(OnClickBanner);
        Image check = WidgetArt.Disc(banner, "Check", new Vector2(0f, 0.5f), new Vector2(30, 0), 110, UIStyle.Green);
        WidgetArt.Tick(check.RectTransform, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, 70, UiColor.White);
        Label head = UIStyle.Localized(banner, "Head", "Window/Quest/Banner", 34, UIStyle.OrangeDark, bold: true);
        head.RectTransform.Place(new Vector2(0f, 1f), new Vector2(170, -22), new Vector2(700, 46), new Vector2(0f, 1f));
        head.Alignment = UiAlignment.MiddleLeft;
        // The term given here only fills the label at build time; ApplyQuestText replaces it when
        // properties arrive.
        Label text = UIStyle.Localized(banner, "Quest", "Window/Quest/CallAlbatross", 40, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0f, 0f), new Vector2(170, 24), new Vector2(700, 90), new Vector2(0f, 0f));
        text.Alignment = UiAlignment.MiddleLeft;
        m_QuestText = text.SceneObject.GetComponent<LocalizedLabel>();
        var slideIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        slideIn.duration = 0.3f;
        var slideOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        // Both transitions are the same component type on one object, and this flag is what makes
        // the second one the way out.
        slideOut.isOutAnimation = true;
        slideOut.duration = 0.3f;
        animIn = slideIn;
        animOut = slideOut;
    }

    protected override void AddListeners()
    {
        // The lambdas are cached in fields because -= removes a handler only when given an equal
        // delegate; a fresh lambda in RemoveListeners would leave the old one attached.
        InTransitionFinished += _onIn ??= _ => StartRoutine(HelperManager.GetInvoker_Delayed(Close, SHOW_SECONDS), "QuestBannerHide");
        OutTransitionFinished += _onOut ??= _ => RunOnClose();
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected override void OnPropertiesSet()
    {
        _onClose = properties?.OnClose;
        if (properties != null && m_QuestText != null)
        {
            QuestWindowController.ApplyQuestText(m_QuestText, properties.Quest);
        }
    }

    private void OnClickBanner()
    {
        AnalyticsManager.TrackDesignEvent("Quest:BannerTouch");
        Close();
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
    }

    private void Close()
    {
        // After a tap the hide timer is still pending; stopping it keeps it from dispatching a
        // second hide later.
        StopAllRoutines();
        TogglePanelSignal.Dispatch(ScreenIds.QuestBannerPanel, false, null);
    }

    /// <summary>
    /// The field is emptied before the call, so the callback runs once per showing, and a callback
    /// that sets up a new banner does not have its own callback wiped afterwards.
    /// </summary>
    private void RunOnClose()
    {
        Action? close = _onClose;
        _onClose = null;
        close?.Invoke();
    }
}
