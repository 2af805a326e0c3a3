/*
 * Shows one popup card whose title and body depend on the warning kind held in its properties.
 * BuildView makes the card and its labels, OnPropertiesSet has WarningDetailTexts.Compose turn the
 * properties into strings and writes them into the labels, and WhileHiding runs the opener's
 * callback. The labels keep their text from one showing to the next, so a part that Compose
 * returns as null stays as it was.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Warning;

/// <summary>A warning or information popup whose text is composed by kind.</summary>
public class WarningDetailPopupWindowController : PopupWindowController<WarningDetailPopupWindowProperties>
{
    private SceneObject? titleBox;
    private Label? titleTxt;
    private Label? descTxt;
    private Button? closeBtn;
    private Action? _onClose;

    /// <summary>
    /// Starts with kind NONE, for which Compose returns nulls, so the labels stay untouched until
    /// real properties arrive.
    /// </summary>
    public WarningDetailPopupWindowController() =>
        properties = PopupTemplate(new WarningDetailPopupWindowProperties(WarningPopupType.NONE, null) { SuppressPrefabProperties = false });

    public SceneObject? TitleBox => titleBox;

    public Label? Description => descTxt;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    protected override void BuildView()
    {
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1100), 64f);
        RectTransform title = RectTransform.Create("TitleBox", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 110));
        Image pill = title.SceneObject.AddComponent<Image>();
        pill.Color = UIStyle.Teal;
        pill.CornerRadius = 55;
        titleBox = title.SceneObject;
        titleTxt = UIStyle.Text(title, "Title", 50, UiColor.White, bold: true);
        titleTxt.RectTransform.Stretch();
        titleTxt.Alignment = UiAlignment.MiddleCenter;
        titleTxt.WordWrap = false;
        descTxt = UIStyle.Text(card, "Desc", 42, UIStyle.Ink);
        descTxt.RectTransform.Stretch(70, 90, 70, 220);
        descTxt.Alignment = UiAlignment.UpperLeft;
        descTxt.LineSpacing = 1.1f;
        closeBtn = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
    }

    /// <summary>
    /// The delegate is kept in _onClose so that RemoveListeners takes off the same one that was
    /// added here.
    /// </summary>
    protected override void AddListeners() => closeBtn?.OnClick.AddListener(_onClose ??= OnClickCloseButton);

    protected override void RemoveListeners()
    {
        if (_onClose != null)
            closeBtn?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = true;
        if (properties == null)
            return;
        (string? title, string? body, bool center) = WarningDetailTexts.Compose(properties);
        if (title != null)
        {
            // An empty title hides the whole pill and leaves the old string in the label behind
            // it.
            titleBox?.SetActive(title.Length > 0);
            if (titleTxt != null && title.Length > 0)
                titleTxt.Text = title;
        }
        if (body != null && descTxt != null)
            descTxt.Text = body;
        // Set even when the body is unchanged, so a centred whale text does not leave the next
        // kind centred.
        if (descTxt != null)
            descTxt.Alignment = center ? UiAlignment.MiddleCenter : UiAlignment.UpperLeft;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Without a confirmed pop from the back stack, the popup is told to close directly.
        if (BackStack.Pop(true) != true)
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, false, null);
    }

    protected override void WhileHiding()
    {
        // The callback is taken out and cleared before it runs, so a second hide with the same
        // properties, even one started by the callback itself, cannot run it again.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
    }
}
