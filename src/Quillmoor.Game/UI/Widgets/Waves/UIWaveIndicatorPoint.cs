using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Marks a target of guide waves: it answers every broadcast of its type whose conditions hold.</summary>
public sealed class UIWaveIndicatorPoint : Component
{
    public UIWaveEffectPointType m_PointType = UIWaveEffectPointType.NONE;

    /// <summary>A screen target gets the screen wave; a world target the world wave.</summary>
    public bool m_IsScreenUI = true;

    private readonly List<DisposeEventTrigger> m_DisposeTriggers = new();
    private readonly List<CheckCondition> m_Conditons = new();
    private Action<UIWaveEffectPointType, float>? _onPlay;

    public UIWaveEffectPointType PointType { get => m_PointType; set => m_PointType = value; }

    /// <summary>Makes a button a target of waves of a type; its click ends its wave at once. Hints keep quiet while a tutorial sequence runs.</summary>
    public static UIWaveIndicatorPoint Mark(Selectable target, UIWaveEffectPointType type)
    {
        DisposeEventTrigger_ButtonClick.On(target);
        target.SceneObject.AddComponent<CheckCondition_TutorialSequenceNotPlaying>();
        UIWaveIndicatorPoint point = target.SceneObject.AddComponent<UIWaveIndicatorPoint>();
        point.PointType = type;
        return point;
    }

    /// <summary>Makes a world button a target of waves of a type; its tap ends its wave at once.</summary>
    public static UIWaveIndicatorPoint MarkWorld(UIGen_World button, UIWaveEffectPointType type)
    {
        DisposeEventTrigger_WorldButtonClick.On(button);
        button.SceneObject.AddComponent<CheckCondition_TutorialSequenceNotPlaying>();
        UIWaveIndicatorPoint point = button.SceneObject.AddComponent<UIWaveIndicatorPoint>();
        point.PointType = type;
        point.m_IsScreenUI = false;
        return point;
    }

    /// <summary>Makes the hatching window's egg a target of the stroking hint; the first stroke ends it.</summary>
    public static UIWaveIndicatorPoint MarkPanningEgg(Windows.Hatching.PanningEgg egg, UIWaveEffectPointType type)
    {
        egg.SceneObject.AddComponent<DisposeEventTrigger_EggPanning>();
        egg.SceneObject.AddComponent<CheckCondition_TutorialSequenceNotPlaying>();
        UIWaveIndicatorPoint point = egg.SceneObject.AddComponent<UIWaveIndicatorPoint>();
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
        // a hidden target (a pooled pickup, a closed list) has nothing to point at
        if (type != m_PointType || !SceneObject.ActiveInHierarchy)
            return;
        // triggers and conditions may be added after the point; read them as they are now
        SceneObject.GetComponents(m_Conditons);
        foreach (CheckCondition c in m_Conditons)
        {
            if (!c.IsSatisfied())
                return;
        }
        SceneObject.GetComponents(m_DisposeTriggers);
        UIWaveIndicator wave = m_IsScreenUI ? UIWaveIndicator_Screen.Create() : UIWaveIndicator_World.Create();
        wave.Play(Transform, m_DisposeTriggers, disposeDelay);
    }
}
