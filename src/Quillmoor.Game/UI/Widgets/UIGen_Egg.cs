using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The egg button on a nest: a tap flies the camera to that nest's hatching view.</summary>
public sealed class UIGen_Egg : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Egg";
    public static readonly UiColor DIMMED = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>The nest's type, handed to the hatching view.</summary>
    public int paramater;

    public Graphic? m_IconSprite;

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_1);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, paramater, -1,
            forceMainUI: true, forceActing: false, handleUI: true,
            onStartTransition: static () => HatchingManager.Instance?.StartHatchingTimerCoroutines(true)));
    }

    public override void ToggleVisible(bool toggle, bool forceNow)
    {
        base.ToggleVisible(toggle, forceNow);
        if (!toggle && m_Content != null)
            m_Content.LocalScale = Vector3.Zero;
    }

    /// <summary>Dims the egg while it cannot hatch; with world UI hidden the icon stays invisible.</summary>
    public void SetIconColor(bool black)
    {
        if (m_IconSprite == null)
            return;
        UiColor color = black ? DIMMED : UiColor.White;
        if (!UIManager.IsWorldUIVisible)
            color = color.WithAlpha(0f);
        m_IconSprite.Color = color;
    }
}
