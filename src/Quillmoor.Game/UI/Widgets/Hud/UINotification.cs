using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>A badge: the red dot with an optional count or "!" text, colour and alternative image.</summary>
public sealed class UINotification : Component
{
    public NotificationType m_NotificationType = NotificationType.NONE;
    public Image? m_Dot;
    public Image? m_SubImage;
    public Label? m_Text;

    public NotificationType NotificationType => m_NotificationType;

    public bool IsShown => SceneObject.ActiveSelf;

    public void UpdateNotification(bool shouldActivate, string text)
    {
        SceneObject.SetActive(shouldActivate);
        if (m_Text != null)
        {
            m_Text.Text = text;
            m_Text.SceneObject.SetActive(!string.IsNullOrEmpty(text));
        }
    }

    public void UpdateNotification(bool shouldActivate, UiColor color, bool useSubImage, string text)
    {
        UpdateNotification(shouldActivate, text);
        if (m_Dot != null)
            m_Dot.Color = color;
        m_SubImage?.SceneObject.SetActive(useSubImage);
    }
}
