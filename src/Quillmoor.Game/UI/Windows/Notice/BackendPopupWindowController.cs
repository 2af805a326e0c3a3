/*
 * Shows the queued notices in a single popup that is refilled for each one. Opening it locks input
 * and the back stack, pushes the close action and calls SetNotice, which takes the first entry out
 * of BackendManager's NoticeList; the end of the in-transition unlocks both. The close button then
 * either fills in the next notice or closes the popup, so the shared list always holds just the
 * notices still to come. Ticking "not today" stores a date and drops the rest, and the button of a
 * notice without a link drops the rest too.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.UI.Windows.Notice;

/// <summary>
/// The operators' notices at the start of play, one after the other: title, text, a picture (or
/// the island drawing) and a link button or a do-not-show button. "Not today" keeps them closed
/// until the next local day.
/// </summary>
public sealed class BackendPopupWindowController : PopupWindowController<WindowProperties>
{
    public const string TAG = "Notice";

    private SceneObject? URL_btn;
    private SceneObject? NotShow_btn;
    private SceneObject? DefaultImage;
    private Image? BackendRawImage;
    private Label? Title_txt;
    private Label? Desc_txt;
    private Toggle? NotTodayToggle;
    private Image? m_ToggleCheck;
    private Button? closeButton;
    /// <summary>
    /// Either empty or an address UrlOpener.IsAllowed has accepted; SetNotice keeps this rule, and
    /// the link button relies on it.
    /// </summary>
    private string url = string.Empty;
    private Action? _onUrl;
    private Action? _onNotShow;
    private Action? _onClose;
    private Action<bool>? _onToggle;
    private Action? _closeThisWindow;

    public BackendPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    /// <summary>Opens notice links; only http and https addresses leave the game.</summary>
    public static UrlOpener Opener { get; set; } = new();

    /// <summary>The zone "not today" counts days in (the device's unless a test sets one).</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    internal string ShownTitle => Title_txt?.Text ?? string.Empty;

    internal string Link => url;

    internal bool IsLinkButtonShown => URL_btn?.ActiveSelf ?? false;

    internal bool IsDefaultImageShown => DefaultImage?.ActiveSelf ?? false;

    internal Toggle? NotToday => NotTodayToggle;

    protected override void BuildView()
    {
        Root.Stretch();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(940, 1480), 64f);
        RectTransform band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(892, 150), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#BFE3F2");
        bandFace.CornerRadius = 52f;
        Label caption = UIStyle.Localized(band, "Caption", "Window/Notice/Caption", 40, UIStyle.Teal, bold: true);
        caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(60, -18), new Vector2(600, 50), new Vector2(0f, 1f));
        caption.Alignment = UiAlignment.MiddleLeft;
        Title_txt = UIStyle.Text(band, "Title", 50, UIStyle.Ink, bold: true);
        Title_txt.RectTransform.Place(new Vector2(0f, 0f), new Vector2(60, 18), new Vector2(680, 74), new Vector2(0f, 0f));
        Title_txt.Alignment = UiAlignment.MiddleLeft;
        Title_txt.WordWrap = false;
        // Titles come from the notice data, so markup in them is shown as plain characters, and a
        // title too long for its one line ends in an ellipsis.
        Title_txt.RichText = false;
        Title_txt.Overflow = TextOverflow.Ellipsis;
        closeButton = UIStyle.CloseButton(band, new Vector2(1f, 0.5f), new Vector2(-30, 0), 100f);

        RectTransform picture = RectTransform.Create("Picture", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(860, 480), new Vector2(0.5f, 1f));
        Image frame = picture.SceneObject.AddComponent<Image>();
        frame.Color = UiColor.Hex("#9ED8EE");
        frame.CornerRadius = 40f;
        frame.RaycastTarget = false;
        // The drawing and the picture image fill the same frame; SetNotice switches on one and
        // switches off the other.
        DefaultImage = IslandDrawing(picture);
        BackendRawImage = RectTransform.Create("Raw", picture).Stretch().SceneObject.AddComponent<Image>();
        BackendRawImage.CornerRadius = 40f;
        BackendRawImage.PreserveAspect = true;
        BackendRawImage.RaycastTarget = false;

        RectTransform textBox = RectTransform.Create("Text", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -710), new Vector2(860, 420), new Vector2(0.5f, 1f));
        Image paper = textBox.SceneObject.AddComponent<Image>();
        paper.Color = UIStyle.CardInset;
        paper.CornerRadius = 36f;
        RectTransform content = UIStyle.VerticalScrollList(RectTransform.Create("Viewport", textBox).Stretch(30, 24, 30, 24), 0f);
        Desc_txt = UIStyle.Text(content, "Desc", 40, UIStyle.Ink);
        Desc_txt.Alignment = UiAlignment.UpperLeft;
        Desc_txt.RichText = false;
        // The label grows to the height of its text, so a notice taller than the viewport can be
        // scrolled instead of being cut off.
        Desc_txt.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        NotTodayToggle = BuildToggle(card);
        // The link and close buttons share one place and size, which works because SetNotice shows
        // exactly one of them.
        URL_btn = UIStyle.PillButton(card, "Link", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(520, 130), UIStyle.Green, UIStyle.GreenDark, "Window/Notice/Link").SceneObject;
        NotShow_btn = UIStyle.PillButton(card, "NotShow", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(520, 130), UIStyle.Orange, UIStyle.OrangeDark, "Window/Notice/Close").SceneObject;
    }

    /// <summary>
    /// Stands in when a notice has no texture. The shapes are placed to overlap: the hill reaches
    /// from 90 up to 290, and the trunk starts at 250, so its foot sits 40 inside the hill. The
    /// sea's two rounded corners use the frame's radius of 40; change them together.
    /// </summary>
    private static SceneObject IslandDrawing(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("Default", parent).Stretch();
        WidgetArt.Disc(root, "Sun", new Vector2(1f, 1f), new Vector2(-130, -110), 120, UiColor.Hex("#FFE08A"));
        Image sea = RectTransform.Create("Sea", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(860, 150), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        sea.Color = UiColor.Hex("#4FB3D9");
        sea.CornerRadii = new Vector4(0, 0, 40, 40);
        sea.RaycastTarget = false;
        Image hill = RectTransform.Create("Hill", root).Place(new Vector2(0.5f, 0f), new Vector2(-60, 90), new Vector2(520, 200), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        hill.Color = UiColor.Hex("#7CC57A");
        hill.CornerRadius = 100f;
        hill.RaycastTarget = false;
        Image sand = RectTransform.Create("Sand", root).Place(new Vector2(0.5f, 0f), new Vector2(-60, 80), new Vector2(600, 60), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        sand.Color = UiColor.Hex("#F3DDB0");
        sand.CornerRadius = 30f;
        sand.RaycastTarget = false;
        Image trunk = RectTransform.Create("Trunk", root).Place(new Vector2(0.5f, 0f), new Vector2(60, 250), new Vector2(22, 110), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        trunk.Color = UiColor.Hex("#9C6B46");
        trunk.RaycastTarget = false;
        WidgetArt.Disc(root, "Crown", new Vector2(0.5f, 0f), new Vector2(60, 370), 120, UiColor.Hex("#4E9A55"));
        return root.SceneObject;
    }

    private Toggle BuildToggle(RectTransform card)
    {
        RectTransform row = RectTransform.Create("NotToday", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 225), new Vector2(600, 90));
        // An invisible image over the whole row takes the taps, so the text works as well as the
        // box; the parts on top have RaycastTarget off to let taps through.
        Image hit = row.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Image box = RectTransform.Create("Box", row).Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(70, 70)).SceneObject.AddComponent<Image>();
        box.Color = UiColor.Hex("#E6CFAF");
        box.CornerRadius = 18f;
        box.RaycastTarget = false;
        m_ToggleCheck = RectTransform.Create("Check", box.RectTransform).Stretch(12, 12, 12, 12).SceneObject.AddComponent<Image>();
        m_ToggleCheck.Color = UIStyle.Green;
        m_ToggleCheck.CornerRadius = 10f;
        m_ToggleCheck.RaycastTarget = false;
        Label text = UIStyle.Localized(row, "Text", "Window/Notice/NotToday", 40, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(100, 0, 0, 0);
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        text.RaycastTarget = false;
        Toggle toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.TintByState = false;
        toggle.Graphic = m_ToggleCheck;
        // Setting the value silently raises no change event, so the check mark has to be hidden by
        // hand on the next line.
        toggle.SetIsOnWithoutNotify(false);
        m_ToggleCheck.SceneObject.SetActive(false);
        return toggle;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The handlers are kept in fields so that RemoveListeners can detach the same instances;
        // otherwise each reopening would add another one and a tap would run several times.
        URL_btn?.GetComponent<Button>()?.OnClick.AddListener(_onUrl ??= OnClickURLButton);
        NotShow_btn?.GetComponent<Button>()?.OnClick.AddListener(_onNotShow ??= OnClickNotShowCloseButton);
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        NotTodayToggle?.OnValueChanged.AddListener(_onToggle ??= on => m_ToggleCheck?.SceneObject.SetActive(on));
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onUrl != null)
            URL_btn?.GetComponent<Button>()?.OnClick.RemoveListener(_onUrl);
        if (_onNotShow != null)
            NotShow_btn?.GetComponent<Button>()?.OnClick.RemoveListener(_onNotShow);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onToggle != null)
            NotTodayToggle?.OnValueChanged.RemoveListener(_onToggle);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        BackStack.Push(_closeThisWindow ??= CloseManagedPopup, true);
        // Keeps the back stack off while the popup moves in; OnInTransitionFinished and
        // CloseManagedPopup both turn it on again, so that it does not stay off after an early
        // close.
        BackStack.SetState(false);
        SetNotice();
    }

    protected override void OnInTransitionFinished()
    {
        BackStack.SetState(true);
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// Moves the first notice from the shared list into the view. With three notices, opening
    /// leaves two in the list, the first close shows the second and leaves one, the next shows the
    /// third and leaves none, and the close after that shuts the popup. With a null or empty list
    /// the view keeps what it had.
    /// </summary>
    private void SetNotice()
    {
        List<BackendNoticeInfo>? notices = BackendManager.Instance?.NoticeList;
        if (notices == null || notices.Count == 0)
            return;
        BackendNoticeInfo notice = notices[0];
        notices.RemoveAt(0);
        bool hasPicture = notice.Texture != null;
        DefaultImage?.SetActive(!hasPicture);
        if (BackendRawImage != null)
        {
            BackendRawImage.SceneObject.SetActive(hasPicture);
            BackendRawImage.Texture = notice.Texture;
        }
        if (Title_txt != null)
            Title_txt.Text = notice.Title;
        if (Desc_txt != null)
            Desc_txt.Text = notice.Content;
        // Has to be non-null, as its length is read next; an empty string means the notice has no
        // link.
        url = notice.URL;
        if (url.Length > 0 && !UrlOpener.IsAllowed(url))
        {
            Debug.LogWarning("A notice's link is not an http or https address; it is left out.", TAG);
            // With the address emptied, the notice is treated like one without a link and gets the
            // close button instead.
            url = string.Empty;
        }
        URL_btn?.SetActive(url.Length > 0);
        NotShow_btn?.SetActive(url.Length == 0);
    }

    /// <summary>
    /// Opens the link and leaves the popup up, so the player returns to the same notice.
    /// </summary>
    public void OnClickURLButton()
    {
        if (url.Length > 0)
            Opener.OpenUrl(url);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        List<BackendNoticeInfo>? notices = BackendManager.Instance?.NoticeList;
        // The tick is checked first: it stores the date, saves at once and empties the list, so no
        // further notice follows and the code goes on to close the popup.
        if (NotTodayToggle is { IsOn: true })
        {
            KeyValueStore.Shared.SetString(GameManager.SETTING_NOTICE_BLOCK_DATE, NotTodayDate(BackendManager.DateTimeUtcNow, Zone));
            KeyValueStore.Shared.Save();
            notices?.Clear();
        }
        else if (notices is { Count: > 0 })
        {
            SetNotice();
            // The popup stays open for the next notice, so the entry pushed on the back stack must
            // stay as well.
            return;
        }
        // The pushed close action normally ends the popup; if the pop does not return true, it is
        // closed directly.
        if (BackStack.Pop(true) != true)
            CloseManagedPopup();
    }

    public void OnClickNotShowCloseButton()
    {
        // Emptying the list first makes OnClickCloseButton find no next notice and close the
        // popup; a tick on "not today" is still stored there.
        BackendManager.Instance?.NoticeList.Clear();
        OnClickCloseButton();
    }

    /// <summary>The local date after today's, as "not today" stores it.</summary>
    public static string NotTodayDate(DateTime utcNow, TimeZoneInfo zone)
    {
        // Marks the time as UTC without shifting it, because ConvertTimeFromUtc rejects a value
        // marked as local. At 23:30 UTC on the 5th, a zone two hours ahead is at 01:30 on the 6th,
        // so the result is the 7th.
        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone);
        // The invariant culture keeps the stored text the same whatever the device's language or
        // calendar.
        return local.Date.AddDays(1).ToString(GameManager.NOTICE_BLOCK_DATE_FORMAT, CultureInfo.InvariantCulture);
    }

    private void CloseManagedPopup()
    {
        BackStack.SetState(true);
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // The view is reused, so the tick is cleared for the next opening; this raises no event,
        // hence the separate step that hides the check mark.
        NotTodayToggle?.SetIsOnWithoutNotify(false);
        m_ToggleCheck?.SceneObject.SetActive(false);
    }
}
