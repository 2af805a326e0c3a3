using Quillmoor.Game.UI.Windows.Hatching;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Ends the wave when the player starts stroking the egg on the same object.</summary>
public sealed class DisposeEventTrigger_EggPanning : DisposeEventTrigger
{
    public PanningEgg? m_PanningEgg;
    private Action? onPan;

    protected override void OnCreate()
    {
        m_PanningEgg = SceneObject.GetComponent<PanningEgg>();
        if (m_PanningEgg != null)
            m_PanningEgg.OnPanningStart += onPan ??= Raise;
    }

    protected override void OnDestroy()
    {
        if (m_PanningEgg != null && onPan != null)
            m_PanningEgg.OnPanningStart -= onPan;
        m_PanningEgg = null;
        base.OnDestroy();
    }
}
