/*
 * Shows waiting notices one after another in a single open popup. Opening resets the toggle and
 * calls SetNotice, which takes the head off the static NoticeList and fills the card. The confirm
 * button then swaps in the next notice in place, and closes the window once the list is empty or
 * the toggle is on. Taps and the back button are held off from OnPropertiesSet until
 * OnInTransitionFinished, so the two must stay paired.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>
/// The notices popup: one notice at a time, each with its title, text, picture (a default one
/// without) and link button; "not today" keeps notices closed until the next local day.
/// </summary>
public sealed class BackendPopupWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Filled by BuildView and null until then, so the listeners, SetNotice and the click handlers
    /// may run only after the view is built.
    /// </summary>
    public GameObjectRefs refs = null!;
    /// <summary>
    /// Link of the notice on screen, empty when it has none; SetNotice replaces it with each
    /// notice.
    /// </summary>
    private string url = string.Empty;
    /// <summary>
    /// The three delegates are created on the first AddListeners and kept, so RemoveListeners hands
    /// back the same instances that were registered.
    /// </summary>
    private Action? _onUrl;
    private Action? _onNotShow;
    private Action? _onClose;

    public BackendPopupWindowController() => properties = PopupTemplate(new WindowProperties(true) { SuppressPrefabProperties = false });

    /// <summary>The waiting notices, first first; the notices side fills it.</summary>
    public static List<NoticeEntry> NoticeList { get; } = new();

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    public sealed class GameObjectRefs
    {
        public Button URL_btn = null!;
        public Button NotShow_btn = null!;
        public Button Close_btn = null!;
        public Image DefaultImage = null!;
        public Image BackendRawImage = null!;
        public Label Title_txt = null!;
        public Label Desc_txt = null!;
        public Toggle NotTodayToggle = null!;
    }

    public string Url => url;

    protected override void BuildView()
    {
        var r = new GameObjectRefs();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 1400f), 64f);
        r.DefaultImage = UIStyle.Fill(card, "DefaultImage", UIStyle.Teal, 40f);
        r.DefaultImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(820, 460));
        r.DefaultImage.RaycastTarget = false;
        // Has the same anchor, offset and size as DefaultImage, so the two cover one another and
        // SetNotice keeps just one active.
        r.BackendRawImage = UIStyle.Fill(card, "Picture", UiColor.White, 40f);
        r.BackendRawImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(820, 460));
        r.BackendRawImage.RaycastTarget = false;
        r.Title_txt = UIStyle.Text(card, "Title", 54, UIStyle.Ink, bold: true);
        r.Title_txt.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -550), new Vector2(820, 90));
        r.Title_txt.Alignment = UiAlignment.MiddleCenter;
        r.Desc_txt = UIStyle.Text(card, "Text", 38, UIStyle.Muted);
        r.Desc_txt.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -650), new Vector2(820, 360));
        r.Desc_txt.Alignment = UiAlignment.UpperLeft;
        r.Desc_txt.WordWrap = true;
        RectTransform toggleRow = RectTransform.Create("NotToday", card).Place(new Vector2(0f, 0f), new Vector2(60, 210), new Vector2(460, 80));
        Image box = UIStyle.Fill(toggleRow, "Box", UIStyle.CardInset, 14f);
        box.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        Image check = UIStyle.Fill(box.RectTransform, "Check", UIStyle.Green, 10f);
        check.RectTransform.Stretch(12, 12, 12, 12);
        // The check lies over the box, so it ignores raycasts and leaves the tap to the box that
        // carries the toggle.
        check.RaycastTarget = false;
        Label caption = UIStyle.Localized(toggleRow, "Caption", "Window/Notice/NotToday", 36, UIStyle.Ink);
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(370, 70));
        caption.Alignment = UiAlignment.MiddleLeft;
        r.NotTodayToggle = box.SceneObject.AddComponent<Toggle>();
        r.NotTodayToggle.TargetGraphic = box;
        r.NotTodayToggle.Graphic = check;
        // Shares its place and size with the close-all button below, so only one of them may be
        // active at a time. Offsets of -215 and 215 with widths of 390 leave a gap of 40 before
        // the confirm button.
        r.URL_btn = UIStyle.PillButton(card, "Link", new Vector2(0.5f, 0f), new Vector2(-215, 70), new Vector2(390, 116), UIStyle.Teal, UIStyle.Ink, "Window/Notice/Link", 46);
        r.NotShow_btn = UIStyle.PillButton(card, "NotShow", new Vector2(0.5f, 0f), new Vector2(-215, 70), new Vector2(390, 116), UIStyle.Orange, UIStyle.OrangeDark, "Window/Notice/CloseAll", 46);
        r.Close_btn = UIStyle.PillButton(card, "Close", new Vector2(0.5f, 0f), new Vector2(215, 70), new Vector2(390, 116), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 46);
        refs = r;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        refs.URL_btn.OnClick.AddListener(_onUrl ??= OnClickURLButton);
        refs.NotShow_btn.OnClick.AddListener(_onNotShow ??= OnClickNotShowCloseButton);
        refs.Close_btn.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        refs.URL_btn.OnClick.RemoveListener(_onUrl!);
        refs.NotShow_btn.OnClick.RemoveListener(_onNotShow!);
        refs.Close_btn.OnClick.RemoveListener(_onClose!);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // Back stays off while the window moves in; OnInTransitionFinished is the one place here
        // that turns it on again.
        BackbuttonManager.SetState(false);
        // Reset once per opening is enough: the next notice is reached only with the toggle off.
        refs.NotTodayToggle.SetIsOnWithoutNotify(false);
        SetNotice();
    }

    protected override void OnInTransitionFinished()
    {
        BackbuttonManager.SetState(true);
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>The first waiting notice, taken off the list; its link button, or the close-all button without one.</summary>
    public void SetNotice()
    {
        // With nothing waiting, the card keeps the content and link it already had.
        if (NoticeList.Count == 0)
            return;
        NoticeEntry notice = NoticeList[0];
        // Taken off as it is shown, so Count in OnClickCloseButton means notices still to come.
        // With three waiting, opening leaves two, two confirms show those, and the third confirm
        // closes.
        NoticeList.RemoveAt(0);
        refs.DefaultImage.SceneObject.SetActive(notice.Picture == null);
        refs.BackendRawImage.SceneObject.SetActive(notice.Picture != null);
        refs.BackendRawImage.Texture = notice.Picture;
        refs.Title_txt.Text = notice.Title;
        refs.Desc_txt.Text = notice.Content;
        // A notice without a link carries an empty string; a null Url would throw here.
        bool hasLink = notice.Url.Length > 0;
        refs.URL_btn.SceneObject.SetActive(hasLink);
        refs.NotShow_btn.SceneObject.SetActive(!hasLink);
        url = notice.Url;
    }

    /// <summary>The link through the opener; a refused one only logs, and the popup stays.</summary>
    public void OnClickURLButton()
    {
        if (url.Length > 0)
            URLs.Open(url);
    }

    public void OnClickNotShowCloseButton()
    {
        // Emptying the list first makes OnClickCloseButton pass over its next-notice branch and
        // close. The toggle is still read there, so a ticked box also stores the block date.
        NoticeList.Clear();
        OnClickCloseButton();
    }

    /// <summary>"Not today" stores tomorrow's local date and drops the rest; otherwise the next notice, or close.</summary>
    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Tested before the list, so a ticked box ends the series even while notices wait.
        if (refs.NotTodayToggle.IsOn)
        {
            // Only the calendar day counts: 00:10 and 23:50 on the same day both store the
            // following day's date.
            KeyValueStore.Shared.SetString(GameManager.SETTING_NOTICE_BLOCK_DATE, NoticeBlockDateText(BackendManager.DateTimeLocalNow));
            KeyValueStore.Shared.Save();
            NoticeList.Clear();
        }
        else if (NoticeList.Count > 0)
        {
            SetNotice();
            // Leaves before the closing steps, so the window stays open and keeps taking taps for
            // the new notice.
            return;
        }
        // Stops further taps on the card once closing has begun.
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    /// <summary>The local calendar date after the given local time ("yyyyMMdd").</summary>
    public static string NoticeBlockDateText(DateTime localNow) =>
        localNow.Date.AddDays(1).ToString(GameManager.NOTICE_BLOCK_DATE_FORMAT, CultureInfo.InvariantCulture);
}
