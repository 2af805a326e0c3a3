using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The floating heart an animal carries: it rides above its target and a tap collects it.</summary>
public class UIGen_Heart : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Heart";

    public Transform? m_Target;
    public float m_Height;

    /// <summary>Called once when the heart is tapped; the carrier collects its hearts there.</summary>
    public Action? OnCollect;

    /// <summary>Rides over the target at the given height.</summary>
    public void Follow(Transform target, float height, Action onCollect)
    {
        m_Target = target;
        m_Height = height;
        OnCollect = onCollect;
        Place();
    }

    /// <summary>Goes back to its pool without collecting.</summary>
    public void Release()
    {
        m_Target = null;
        OnCollect = null;
        if (!SceneObject.IsDestroyed)
            SceneObject.SetActive(false);
    }

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_1);
        UIServices.UIClicked();
        Action? collect = OnCollect;
        Release();
        collect?.Invoke();
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (m_Target != null)
            Transform.Position = m_Target.Position + new Vector3(0f, m_Height, 0f);
    }
}
