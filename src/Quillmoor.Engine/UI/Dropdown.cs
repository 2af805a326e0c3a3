using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Shows its chosen option; a tap opens the option list under it (over a screen-wide blocker that
/// closes it), a tap on an option chooses it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private RectTransform? _blocker;

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionLabel { get; set; }

    public float ItemHeight { get; set; } = 110f;

    public float ItemFontSize { get; set; } = 40f;

    public UiColor ListColor { get; set; } = UiColor.Hex("#FFF8EC");

    public UiColor ItemTextColor { get; set; } = UiColor.Hex("#5A4632");

    public UiColor SelectedItemColor { get; set; } = UiColor.Hex("#FFE2B8");

    public float CornerRadius { get; set; } = 24f;

    public UiValueEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    public bool IsExpanded => _blocker != null;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        Set(Math.Clamp(_value, 0, Math.Max(0, _options.Count - 1)), false);
        RefreshCaption();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the option list (on the root canvas, on top of everything there).</summary>
    public void Show()
    {
        RectTransform self = SceneObject.GetOrAddComponent<RectTransform>();
        Canvas? canvas = self.Canvas;
        if (canvas == null || IsExpanded || _options.Count == 0)
            return;
        RectTransform blocker = RectTransform.Create("Dropdown Blocker", canvas.RectTransform).Stretch();
        Image shade = blocker.SceneObject.AddComponent<Image>();
        shade.Color = UiColor.Clear;
        blocker.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);
        _blocker = blocker;

        UiRect r = self.CanvasRect;
        float height = ItemHeight * _options.Count;
        RectTransform list = RectTransform.Create("Dropdown List", blocker)
            .Place(Vector2.Zero, new Vector2(r.X, r.Y - 8f), new Vector2(r.Width, height), new Vector2(0f, 1f));
        Image back = list.SceneObject.AddComponent<Image>();
        back.Color = ListColor;
        back.CornerRadius = CornerRadius;
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        for (int i = 0; i < _options.Count; i++)
        {
            int index = i;
            RectTransform item = RectTransform.Create("Item " + i, list);
            item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            Image itemBack = item.SceneObject.AddComponent<Image>();
            itemBack.Color = i == _value ? SelectedItemColor : UiColor.Clear;
            itemBack.CornerRadius = CornerRadius;
            item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            RectTransform textRt = RectTransform.Create("Text", item).Stretch(32f, 0f, 32f, 0f);
            Label text = textRt.SceneObject.AddComponent<Label>();
            text.Text = _options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = UiAlignment.MiddleLeft;
            text.WordWrap = false;
        }
    }

    public void Hide()
    {
        if (_blocker == null)
            return;
        SceneObject.Destroy(_blocker.SceneObject);
        _blocker = null;
    }

    private void Choose(int index)
    {
        Set(index, true);
        Hide();
    }

    private void Set(int value, bool notify)
    {
        if (_options.Count > 0)
            value = Math.Clamp(value, 0, _options.Count - 1);
        bool changed = value != _value;
        _value = value;
        RefreshCaption();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void RefreshCaption()
    {
        if (CaptionLabel != null)
            CaptionLabel.Text = _value < _options.Count ? _options[_value] : "";
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
