using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A pickup's world button: it remembers its spot's land type for the sounds and shows the gold or jewel icon.</summary>
public sealed class UIGen_TouchObject : UIGen_World
{
    public SceneObject? m_GoldIcon;
    public SceneObject? m_JewelIcon;

    public LandType LandType { get; set; } = LandType.Ground;

    public void SetIcon(bool isJewel)
    {
        m_GoldIcon?.SetActive(!isJewel);
        m_JewelIcon?.SetActive(isJewel);
    }
}
