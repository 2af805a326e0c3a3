using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>A badge: the coloured dot with a count or "!" text, or an alternative image; its kind gives its colour and default text.</summary>
public sealed class UINotification : Component
{
    public NotificationType m_NotificationType = NotificationType.NONE;
    public Image? m_Dot;
    public Image? m_SubImage;
    public Label? m_Text;

    public NotificationType NotificationType => m_NotificationType;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Gives the badge its kind and the kind's colour and default text; builders call it once the parts are wired.</summary>
    public void SetNotiType(NotificationType type)
    {
        m_NotificationType = type;
        BadgeLook look = Look(type);
        if (!look.Suitable)
            Debug.LogError(string.Format("Set notification color to gray because type({0}) is not appropriate!", (int)type), "UI");
        if (m_Dot != null && look.Color is { } color)
            m_Dot.Color = color;
        if (look.Text != null && m_Text != null)
            m_Text.Text = look.Text;
        if (look.HideSubImage)
            m_SubImage?.SceneObject.SetActive(false);
    }

    /// <summary>A kind's colour and default text; null keeps the template's. An unsuitable kind is painted grey.</summary>
    public readonly record struct BadgeLook(bool Suitable, UiColor? Color, string? Text, bool HideSubImage = false);

    public static BadgeLook Look(NotificationType type)
    {
        switch (type)
        {
            case NotificationType.ANIMAL_NORMAL_LEVELUP:
            case NotificationType.ZENMODE:
            case NotificationType.ACHIEVEMENT:
            case NotificationType.PRODUCT:
            case NotificationType.LANDMARK_LEVELUP:
                return new(true, HelperManager.BUTTON_COLOR_RED, null);
            case NotificationType.ANIMAL_NORMAL_GENERATE:
                return new(true, HelperManager.BUTTON_COLOR_GREEN, "!");
            case NotificationType.ANIMAL_RARE_LEVELUP:
                return new(true, HelperManager.BUTTON_COLOR_YELLOW, null);
            case NotificationType.ANIMAL_RARE_LEVELUP_UNITBOX:
                return new(true, HelperManager.BUTTON_COLOR_YELLOW, "!");
            case NotificationType.CAMERA:
            case NotificationType.PRODUCT_AD:
                return new(true, HelperManager.BUTTON_COLOR_RED, "!");
            case NotificationType.QUEST:
                return new(true, HelperManager.BUTTON_COLOR_RED, "1");
            case NotificationType.LANDMARK_LOOK_CHANGE:
                return new(true, HelperManager.BUTTON_COLOR_BLUE, null);
            case NotificationType.GROWTH_LEVELUP:
                return new(true, HelperManager.BUTTON_COLOR_YELLOWGREEN, null);
            case NotificationType.HATCHING:
                return new(true, HelperManager.BUTTON_COLOR_PURPLE, null, HideSubImage: true);
            case NotificationType.HEART_BUFF:
                return new(true, null, null);
            case NotificationType.SHOP_PACKAGE:
            case NotificationType.SUBISLE_FOG_SHOP_PACKAGE:
                return new(true, HelperManager.BUTTON_COLOR_YELLOW_2, "!");
            case NotificationType.SHOP_AD:
            case NotificationType.SHOP_AD_JEWEL:
            case NotificationType.SHOP_AD_NORMAL_BOX:
            case NotificationType.SUBISLE_FOG_SHOP_TOKEN:
                return new(true, HelperManager.BUTTON_COLOR_PURPLE_2, "!");
            default:
                return type >= NotificationType.REGULAR_ATTENDANCE && type <= NotificationType.USER_REFERRAL
                    ? new(true, HelperManager.BUTTON_COLOR_RED, "!")
                    : new(false, HelperManager.BUTTON_COLOR_GRAY_200, null);
        }
    }

    /// <summary>Shows or hides the badge; a text is written only when showing and not empty.</summary>
    public void UpdateNotification(bool shouldActivate, string text)
    {
        if (shouldActivate && !string.IsNullOrEmpty(text) && m_Text != null)
            m_Text.Text = text;
        SceneObject.SetActive(shouldActivate);
    }

    /// <summary>Shows the badge in a colour with its text, or the alternative image in place of the text.</summary>
    public void UpdateNotification(bool shouldActivate, UiColor color, bool useSubImage, string text)
    {
        if (shouldActivate)
        {
            if (m_Text != null)
            {
                m_Text.Text = text;
                m_Text.SceneObject.SetActive(!useSubImage);
            }
            if (m_Dot != null)
                m_Dot.Color = color;
            m_SubImage?.SceneObject.SetActive(useSubImage);
        }
        SceneObject.SetActive(shouldActivate);
    }
}
