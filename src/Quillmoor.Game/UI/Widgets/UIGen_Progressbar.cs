using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world progress bar of a landmark's gold timer.</summary>
public class UIGen_Progressbar : UIGen
{
    public const string FILL_NAME = "Fill";

    /// <summary>The fill drawn across <see cref="m_FillWidth"/>, when the widget has one (else its child named "Fill").</summary>
    public RectTransform? m_Fill;
    public float m_FillWidth;

    public float Fill { get; private set; }

    public override void Initialize(Vector3 position, bool showNow)
    {
        base.Initialize(position, showNow);
        m_Fill ??= Transform.Find(FILL_NAME)?.SceneObject.GetComponent<RectTransform>();
        SceneObject.SetActive(showNow);
    }

    public virtual void UpdateProgress(float fraction)
    {
        Fill = Math.Clamp(fraction, 0f, 1f);
        if (m_Fill != null)
            m_Fill.SizeDelta = new Vector2(Fill * m_FillWidth, m_Fill.SizeDelta.Y);
    }
}
