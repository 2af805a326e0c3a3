using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Marks a target of guide waves: it answers every broadcast of its type whose conditions hold.</summary>
public sealed class UIWaveIndicatorPoint : Component
{
    public UIWaveEffectPointType m_PointType = UIWaveEffectPointType.NONE;

    private readonly List<DisposeEventTrigger> m_DisposeTriggers = new();
    private readonly List<CheckCondition> m_Conditons = new();
    private Action<UIWaveEffectPointType, float>? _onPlay;

    public UIWaveEffectPointType PointType { get => m_PointType; set => m_PointType = value; }

    /// <summary>Makes a target of waves of a type; touching it ends its wave at once.</summary>
    public static UIWaveIndicatorPoint Mark(SceneObject target, UIWaveEffectPointType type)
    {
        target.AddComponent<DisposeEventTrigger>();
        UIWaveIndicatorPoint point = target.AddComponent<UIWaveIndicatorPoint>();
        point.PointType = type;
        return point;
    }

    protected override void OnCreate()
    {
        _onPlay = OnPlayWave;
        UIWaveIndicator.OnPlay += _onPlay;
    }

    protected override void OnDestroy()
    {
        m_DisposeTriggers.Clear();
        m_Conditons.Clear();
        if (_onPlay != null)
            UIWaveIndicator.OnPlay -= _onPlay;
    }

    public void OnPlayWave(UIWaveEffectPointType type, float disposeDelay)
    {
        if (type != m_PointType)
            return;
        // triggers and conditions may be added after the point; read them as they are now
        SceneObject.GetComponents(m_Conditons);
        foreach (CheckCondition c in m_Conditons)
        {
            if (!c.IsSatisfied())
                return;
        }
        SceneObject.GetComponents(m_DisposeTriggers);
        UIWaveIndicator_Screen.Create().Play(Transform, m_DisposeTriggers, disposeDelay);
    }
}
