using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>One entry of a dropdown: a button whose label is dark and marked when it is the entry on top.</summary>
public abstract class UIDropdownButton : Component
{
    public static readonly UiColor[] descriptionTextCols =
    {
        new(0.5921569f, 0.5921569f, 0.5921569f, 1f),
        new(0.015686275f, 0.21176471f, 0.18431373f, 1f),
    };

    public SceneObject? selectionIndicator;
    public Label? descriptionText;

    private RectTransform? rt;
    private Button? button;
    private Action? onClick;

    public event Action<UIDropdownButton>? ButtonClickEvent;

    public RectTransform? Rect => rt ??= GetComponent<RectTransform>();

    /// <summary>The entry's height; an entry of fixed height has it before its canvas is laid out.</summary>
    public float Height => Rect is not { } r ? 0f : r.AnchorMin.Y == r.AnchorMax.Y ? r.SizeDelta.Y : r.Height;

    public abstract int GetSortOrder();

    protected override void OnCreate() => Bind();

    protected override void OnStart() => Bind();

    private void Bind()
    {
        if (button != null)
            return;
        button = GetComponent<Button>();
        button?.OnClick.AddListener(onClick ??= OnClickButton);
    }

    protected override void OnDestroy()
    {
        if (button != null && onClick != null)
            button.OnClick.RemoveListener(onClick);
    }

    public void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ButtonClickEvent?.Invoke(this);
    }

    public void OnToggle(bool on)
    {
        selectionIndicator?.SetActive(on);
        if (descriptionText != null)
            descriptionText.Color = descriptionTextCols[on ? 1 : 0];
    }
}
