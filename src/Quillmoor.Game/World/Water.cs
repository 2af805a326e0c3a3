using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>The sea's scene objects: its plane, the waterfall effect and the ponds that can be shown.</summary>
public sealed class Water : Component
{
    public SceneObject[] m_Ponds = Array.Empty<SceneObject>();
    public Transform? m_WaterfallEffect;
    public SceneObject? m_WaterPlane;

    public Transform? WaterfallEffect => m_WaterfallEffect;

    public SceneObject? WaterPlane => m_WaterPlane;

    /// <summary>Shows one pond; pond 0 is never switched and other indices are ignored.</summary>
    public void ShowPond(int idx)
    {
        if (idx >= 1 && idx < m_Ponds.Length)
            m_Ponds[idx].SetActive(true);
    }
}
