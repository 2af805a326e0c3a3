/*
 * Shows a title above a column of text lines with one close button. BuildView makes the card and a
 * fixed set of line labels once; each OnPropertiesSet then switches labels on or off to suit the
 * given list. The layout components run only between that call and the end of the in transition,
 * so they must be enabled again before new texts are placed. Closing sends the managed signal, and
 * the close callback runs later, from WhileHiding, so it does not depend on the button having been
 * tapped.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>A title and up to <see cref="CONTENT_MAX_COUNT"/> lines, closed through the managed route.</summary>
public class SimpleConfirmListBoxPopupWindowController : PopupWindowController<SimpleConfirmListBoxPopupWindowProperties>
{
    public const int CONTENT_MAX_COUNT = 5;

    /// <summary>
    /// Filled once by BuildView and not resized afterwards; OnPropertiesSet takes its loop limit
    /// from this list's count.
    /// </summary>
    public readonly List<Label> m_ContentTexts = new();
    private Label? m_TitleText;
    private Button? m_CloseButton;
    private VerticalLayoutGroup? m_LayoutGroup;
    private ContentSizeFitter? m_LayoutSizeFitter;
    private Action? _onClose;

    public SimpleConfirmListBoxPopupWindowController() =>
        properties = PopupTemplate(new SimpleConfirmListBoxPopupWindowProperties(null, null, null) { SuppressPrefabProperties = false });

    public Label? TitleText => m_TitleText;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 700), 64f);
        // Shadow and Face are children of the card, so without IgnoreLayout the vertical group
        // would stack them as if they were rows. The lookup expects CardAt to have made children
        // with exactly these names.
        card.Transform.Find("Shadow")!.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        card.Transform.Find("Face")!.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        m_LayoutGroup = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        m_LayoutGroup.Padding = new RectOffset(70, 70, 90, 70);
        m_LayoutGroup.Spacing = 24;
        m_LayoutGroup.ChildControlWidth = m_LayoutGroup.ChildControlHeight = true;
        m_LayoutGroup.ChildForceExpandWidth = true;
        m_LayoutSizeFitter = card.SceneObject.AddComponent<ContentSizeFitter>();
        // The card's height follows its content from here on, so the 700 passed to CardAt is only
        // a starting height, while the width stays 900.
        m_LayoutSizeFitter.VerticalFit = FitMode.PreferredSize;
        m_TitleText = UIStyle.Text(card, "Title", 60, UIStyle.Ink, bold: true);
        m_TitleText.Alignment = UiAlignment.MiddleCenter;
        RectTransform lines = RectTransform.Create("Lines", card);
        var linesGroup = lines.SceneObject.AddComponent<VerticalLayoutGroup>();
        linesGroup.Spacing = 14;
        linesGroup.ChildControlWidth = linesGroup.ChildControlHeight = true;
        linesGroup.ChildForceExpandWidth = true;
        // The labels are reused for each opening, so showing a different list creates and destroys
        // nothing.
        for (int i = 0; i < CONTENT_MAX_COUNT; i++)
        {
            Label line = UIStyle.Text(lines, "Line " + i, 44, UIStyle.Muted);
            line.Alignment = UiAlignment.MiddleLeft;
            m_ContentTexts.Add(line);
        }
        m_CloseButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
        // The button hangs on the card's corner, and as a child of the card it would otherwise be
        // laid out as a further row below the lines.
        m_CloseButton.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        m_CloseButton.SceneObject.SetActive(true);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        m_CloseButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Guards against removal before AddListeners has ever created the delegate.
        if (_onClose != null)
            m_CloseButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // The back stack stays off until OnOutTransitionFinished switches it on again.
        BackStack.SetState(false);
        // An earlier opening left the group and the fitter disabled, so both are revived before
        // the texts change; otherwise the card would keep the size of the previous content.
        if (m_LayoutGroup != null)
            m_LayoutGroup.Enabled = true;
        if (m_LayoutSizeFitter != null)
            m_LayoutSizeFitter.Enabled = true;
        if (properties == null)
            return;
        // An empty or null title hides its label instead of showing a blank row.
        m_TitleText?.SceneObject.SetActive(!string.IsNullOrEmpty(properties.title));
        if (m_TitleText != null)
            m_TitleText.Text = properties.title ?? string.Empty;
        // A null list counts as zero and hides every line. With three entries, labels 0 to 2 are
        // filled and 3 and 4 are hidden; with seven, the five labels are filled and the last two
        // entries are not shown.
        int count = properties.contents?.Count ?? 0;
        for (int i = 0; i < m_ContentTexts.Count; i++)
        {
            bool on = i < count;
            m_ContentTexts[i].SceneObject.SetActive(on);
            if (on)
                m_ContentTexts[i].Text = properties.contents![i];
        }
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // The layout is computed while opening only.
        if (m_LayoutGroup != null)
            m_LayoutGroup.Enabled = false;
        if (m_LayoutSizeFitter != null)
            m_LayoutSizeFitter.Enabled = false;
    }

    protected override void OnOutTransitionFinished() => BackStack.SetState(true);

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Input is locked before the signal goes out, so the button takes no more taps while the
        // box leaves. The close callback is not called here.
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        // The callback is copied out and its field cleared before the call, so hiding again, even
        // from inside the callback, does not run it twice.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
    }
}
