using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A list row bound to one data asset, with the panels it shows while that content is locked or open.</summary>
public class UIUnitBox_SODataBased<T> : UIUnitBox where T : class
{
    public T? m_UnitData;
    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
}
