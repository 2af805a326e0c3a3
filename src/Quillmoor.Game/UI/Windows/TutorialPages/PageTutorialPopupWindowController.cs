/*
 * Shows a small picture book one page at a time. BuildView creates the page, the arrows and an
 * empty row for the dots; each opening returns to page 0 and the first one also makes the dots.
 * Both arrows go through Turn, which checks the range, moves pageNum and repaints. pageNum is the
 * single source for the picture, the text, the arrows and the dots, so a change to it must be
 * followed by ShowPage and SetArrowsAndDots.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>The fog isle's picture book: pages with previous and next arrows and page dots.</summary>
public class PageTutorialPopupWindowController : PopupWindowController<WindowProperties>
{
    public static readonly UiColor DefaultPaginationColor = UiColor.FromBytes(38, 138, 120);
    public static readonly UiColor DefaultPaginationGray = UiColor.FromBytes(192, 192, 192);

    public UiColor paginationColor = DefaultPaginationColor;
    public UiColor paginationGray = DefaultPaginationGray;
    /// <summary>
    /// The dots are made once from this array's length, so a different set of pages has to be in
    /// place before the first opening. A null array leaves the window without page content, while a
    /// non-null one needs at least one entry, since page 0 is read on opening.
    /// </summary>
    public PageTutorialInfo[]? pageInfos =
    {
        new(null, UiColor.Hex("#A8D8B9"), "Tutorial/FogPage_1"),
        new(null, UiColor.Hex("#9CC7E8"), "Tutorial/FogPage_2"),
        new(null, UiColor.Hex("#F7D08A"), "Tutorial/FogPage_3"),
    };

    public readonly List<Toggle> paginationToggles = new();
    private int pageNum;
    private Button? previousBtn, nextBtn, closeBtn;
    private Image? pageImage;
    private LocalizedLabel? pageDesc;
    private RectTransform? paginationTr;

    public PageTutorialPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    public int PageNum => pageNum;

    public Button? PreviousButton => previousBtn;

    public Button? NextButton => nextBtn;

    /// <summary>
    /// Ties the popup to the fog isle's scene; for other scene names the answer is false.
    /// </summary>
    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView()
    {
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1300), 64f);
        pageImage = RectTransform.Create("Page", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(800, 700)).SceneObject.AddComponent<Image>();
        pageImage.CornerRadius = 40;
        Label desc = UIStyle.Text(card, "Desc", 44, UIStyle.Ink);
        // The description is stretched between insets, with 830 at one end to stay clear of the
        // picture, which takes the top 790 of the card, and 260 at the other for the arrows and
        // dots.
        desc.RectTransform.Stretch(80, 260, 80, 830);
        desc.Alignment = UiAlignment.UpperCenter;
        pageDesc = desc.SceneObject.AddComponent<LocalizedLabel>();
        previousBtn = UIStyle.PillButton(card, "Previous", new Vector2(0f, 0f), new Vector2(190, 130), new Vector2(220, 120), UIStyle.Teal, UIStyle.Ink, "Common/Previous", 44);
        nextBtn = UIStyle.PillButton(card, "Next", new Vector2(1f, 0f), new Vector2(-190, 130), new Vector2(220, 120), UIStyle.Teal, UIStyle.Ink, "Common/Next", 44);
        paginationTr = RectTransform.Create("Dots", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(300, 40));
        var row = paginationTr.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        closeBtn = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The buttons come from BuildView, so it has to run before this for them to respond.
        // RemoveListeners mirrors the list, and a button added to one belongs in the other.
        nextBtn?.OnClick.AddListener(OnClickNext);
        previousBtn?.OnClick.AddListener(OnClickPrevious);
        closeBtn?.OnClick.AddListener(OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        nextBtn?.OnClick.RemoveListener(OnClickNext);
        previousBtn?.OnClick.RemoveListener(OnClickPrevious);
        closeBtn?.OnClick.RemoveListener(OnClickCloseButton);
    }

    protected override void OnInTransitionFinished()
    {
        // The card accepts taps from the end of the opening animation on.
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnPropertiesSet()
    {
        if (pageInfos == null)
            return;
        // A reopened book starts at the first page again, whatever page it was left on.
        pageNum = 0;
        ShowPage();
        // The dots survive between openings, so they are built while the list is empty and reused
        // later. Building them again would double the row.
        if (paginationToggles.Count == 0 && paginationTr != null)
        {
            for (int i = 0; i < pageInfos.Length; i++)
            {
                RectTransform dot = RectTransform.Create("Dot " + i, paginationTr);
                dot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 28;
                Image back = dot.SceneObject.AddComponent<Image>();
                back.Color = paginationGray;
                back.CornerRadius = 14;
                // The coloured check lies over the gray back and is the toggle's graphic, so
                // switching IsOn changes which of the two is seen.
                Image check = RectTransform.Create("Check", dot).Stretch().SceneObject.AddComponent<Image>();
                check.Color = paginationColor;
                check.CornerRadius = 14;
                Toggle toggle = dot.SceneObject.AddComponent<Toggle>();
                toggle.TintByState = false;
                toggle.Graphic = check;
                paginationToggles.Add(toggle);
            }
            // Entry i of the list is the (n - 1 - i)-th dot made.
            paginationToggles.Reverse();
        }
        SetArrowsAndDots();
    }

    private void ShowPage()
    {
        if (pageInfos == null || pageImage == null || pageDesc == null)
            return;
        // The index is not checked here: OnPropertiesSet sets it to 0 and Turn accepts nothing
        // outside the array.
        PageTutorialInfo info = pageInfos[pageNum];
        pageImage.Sprite = info.PageImage;
        pageImage.Color = info.PageTint;
        // The term is handed to the LocalizedLabel and not a finished text, so the translation is
        // left to that component.
        pageDesc.Term = info.DescLocalKey;
    }

    public void OnClickNext() => Turn(+1);

    public void OnClickPrevious() => Turn(-1);

    private void Turn(int step)
    {
        if (pageInfos == null)
            return;
        int next = pageNum + step;
        // A step past either end is dropped before the sound plays, so nothing happens. With three
        // pages, a step of +1 from page 2 gives 3 and returns.
        if (next < 0 || next >= pageInfos.Length)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        pageNum = next;
        ShowPage();
        SetArrowsAndDots();
    }

    private void SetArrowsAndDots()
    {
        // With three pages last is 2: page 0 disables the previous arrow, page 2 the next one, and
        // page 1 leaves both on. A null array gives last 0, which disables both.
        int last = (pageInfos?.Length ?? 1) - 1;
        SetArrow(previousBtn, pageNum > 0);
        SetArrow(nextBtn, pageNum < last);
        // Setting the whole list on each turn switches the former page's dot off as well as the
        // new one on.
        for (int i = 0; i < paginationToggles.Count; i++)
            paginationToggles[i].IsOn = i == pageNum;
    }

    private void SetArrow(Button? arrow, bool enabled)
    {
        if (arrow == null)
            return;
        // A disabled arrow stays visible but takes no taps, and its colour drops to an alpha of
        // 180/255, about 0.71. Both states use paginationColor, which replaces the teal given in
        // BuildView.
        arrow.Interactable = enabled;
        if (arrow.TargetGraphic != null)
            arrow.TargetGraphic.Color = enabled ? paginationColor : paginationColor.WithAlpha(180f / 255f);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The back stack is asked to close the popup first. If it does not report true, the popup
        // is closed by its screen id instead.
        if (BackStack.Pop(true) != true)
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PageTutorialPopupWindow, false, null);
    }
}
