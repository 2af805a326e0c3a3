using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>One reward as windows list it: its icon and its text; a reward without a picture shows its text alone.</summary>
public class UIRewardWidget : Component
{
    /// <summary>The size the reward pictures are drawn at, before their scale factor.</summary>
    public const float ICON_SIZE = 64f;
    public const float TEXT_GAP = 8f;

    public RectTransform? m_RewardDisplay;
    public Label? m_RewardText;

    private bool isInitialized;
    private LayoutElement? layoutElement;
    private string? _drawnIcon;

    public bool IsInitialized => isInitialized;

    public string? ShownIcon => _drawnIcon;

    protected override void OnCreate()
    {
        TakeOwnParts();
        Initialize();
    }

    // a copy of a template still points at the template's icon and text: it takes its own, found by
    // name (also before its creation runs, while the scene that holds it is still being built)
    private void TakeOwnParts()
    {
        if (m_RewardDisplay != null && m_RewardDisplay.Transform.Parent != Transform)
            m_RewardDisplay = Transform.Find(m_RewardDisplay.Name)?.SceneObject.GetComponent<RectTransform>();
        if (m_RewardText != null && m_RewardText.Transform.Parent != Transform)
            m_RewardText = Transform.Find(m_RewardText.Name)?.SceneObject.GetComponent<Label>();
        if (layoutElement != null && layoutElement.SceneObject != SceneObject)
            layoutElement = GetComponent<LayoutElement>();
    }

    public void Initialize()
    {
        if (isInitialized)
            return;
        layoutElement = GetComponent<LayoutElement>() ?? AddComponent<LayoutElement>();
        isInitialized = true;
    }

    /// <summary>Shows the reward (when on) and the widget; off hides it and leaves its content.</summary>
    public void Toggle(bool isOn, RewardWidgetData widgetData)
    {
        if (isOn)
            UpdateWidget(widgetData);
        SceneObject.SetActive(isOn);
    }

    public void UpdateWidget(RewardWidgetData widgetData) =>
        UpdateWidget(widgetData.image, widgetData.descText, widgetData.fontSize, widgetData.imageScaleFactor);

    /// <summary>The icon at its own size, scaled by the factor; the text and its size.</summary>
    public void UpdateWidget(string? image, string descText, float fontSize, float imageScaleFactor)
    {
        TakeOwnParts();
        SetIcon(image, ICON_SIZE);
        if (m_RewardDisplay != null)
            m_RewardDisplay.Transform.LocalScale = new Vector3(imageScaleFactor, imageScaleFactor, 1f);
        SetText(descText, fontSize);
    }

    /// <summary>The icon's size (not its scale) grows by the factor; the label may take its own width.</summary>
    public void UpdateWidgetWithImageResizing(RewardWidgetData widgetData, bool makeRewardTextWidthFit)
    {
        TakeOwnParts();
        SetIcon(widgetData.image, ICON_SIZE * widgetData.imageScaleFactor);
        if (m_RewardDisplay != null)
            m_RewardDisplay.Transform.LocalScale = Vector3.One;
        SetText(widgetData.descText, widgetData.fontSize);
        if (m_RewardText == null)
            return;
        RectTransform text = m_RewardText.RectTransform;
        // the text follows the icon, or starts the widget when there is none
        text.AnchoredPosition = new Vector2(IconShown ? m_RewardDisplay!.SizeDelta.X + TEXT_GAP : 0f, text.AnchoredPosition.Y);
        if (makeRewardTextWidthFit)
            text.SizeDelta = new Vector2(m_RewardText.PreferredWidth, text.SizeDelta.Y);
    }

    /// <summary>The widget asks its line for the icon and the text side by side.</summary>
    public void UpdateLayoutElementPreferredSize(bool updateWidth, bool updateHeight)
    {
        TakeOwnParts();
        if (layoutElement == null)
            return;
        float icon = IconShown ? m_RewardDisplay!.SizeDelta.X + TEXT_GAP : 0f;
        float iconHeight = IconShown ? m_RewardDisplay!.SizeDelta.Y : 0f;
        if (updateWidth)
            layoutElement.PreferredWidth = icon + (m_RewardText?.PreferredWidth ?? 0f);
        if (updateHeight)
            layoutElement.PreferredHeight = MathF.Max(iconHeight, m_RewardText?.PreferredHeight ?? 0f);
    }

    private bool IconShown => m_RewardDisplay != null && m_RewardDisplay.SceneObject.ActiveSelf;

    private void SetIcon(string? image, float size)
    {
        if (m_RewardDisplay == null)
            return;
        bool shown = !string.IsNullOrEmpty(image);
        m_RewardDisplay.SceneObject.SetActive(shown);
        m_RewardDisplay.SizeDelta = new Vector2(size, size);
        if (!shown || _drawnIcon == image)
            return;
        for (int c = m_RewardDisplay.Transform.ChildCount - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(m_RewardDisplay.Transform.GetChild(c).SceneObject);
        CatalogueImage.Draw(m_RewardDisplay, image, new Vector2(0.5f, 0.5f), Vector2.Zero, ICON_SIZE).RectTransform.Stretch();
        _drawnIcon = image;
    }

    private void SetText(string descText, float fontSize)
    {
        if (m_RewardText == null)
            return;
        m_RewardText.Text = descText;
        m_RewardText.FontSize = fontSize;
    }

    /// <summary>A widget template: the icon on the left, the text after it.</summary>
    public static UIRewardWidget Create(RectTransform parent, string name)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240, 72), new Vector2(0f, 0.5f));
        RectTransform icon = RectTransform.Create("Icon", root).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ICON_SIZE, ICON_SIZE), new Vector2(0f, 0.5f));
        Label text = UIStyle.Text(root, "Text", 35f, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ICON_SIZE + TEXT_GAP, 0f), new Vector2(160, 60), new Vector2(0f, 0.5f));
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        text.RichText = false;
        var widget = root.SceneObject.AddComponent<UIRewardWidget>();
        widget.m_RewardDisplay = icon;
        widget.m_RewardText = text;
        return widget;
    }
}
