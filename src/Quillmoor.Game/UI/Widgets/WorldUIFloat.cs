using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The rise-and-fade of a floating world text: the label shows, climbs and fades out; a one-shot
/// text then goes back to its pool.
/// </summary>
public sealed class WorldUIFloat : Component, IPooledObject<SceneObject>
{
    public const string ROUTINE = "WorldUIFloat";
    public const float SECONDS = 1.2f;
    public const float RISE = 160f;

    public Label? m_Label;

    public PooledObject<SceneObject> PooledObj { get; set; }

    private bool _playing;
    private bool _releaseAfter;
    private float _t;
    private bool _hasColor;
    private UiColor _color;

    /// <summary>Whether a float is under way.</summary>
    public bool IsPlaying => _playing;

    protected override void OnEnable()
    {
        m_Label ??= SceneObject.GetComponentInChildren<Label>(true);
        _playing = false;
        if (m_Label != null)
        {
            Rest(m_Label);
            m_Label.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the label and floats it up; a one-shot text goes back to its pool at the end. Driven by the frame update, so a float allocates nothing.</summary>
    public void Play(bool releaseAfter)
    {
        if (m_Label == null)
            return;
        if (!_hasColor)
        {
            _color = m_Label.Color;
            _hasColor = true;
        }
        _playing = true;
        _releaseAfter = releaseAfter;
        _t = 0f;
        m_Label.SceneObject.SetActive(true);
        Apply(m_Label, 0f);
    }

    protected override void OnUpdate()
    {
        if (!_playing || m_Label == null)
            return;
        _t += GameTime.DeltaTime;
        if (_t < SECONDS)
        {
            Apply(m_Label, _t / SECONDS);
            return;
        }
        _playing = false;
        Rest(m_Label);
        m_Label.SceneObject.SetActive(false);
        if (!_releaseAfter)
            return;
        PooledObject<SceneObject> handle = PooledObj;
        PooledObj = default;
        if (handle.IsValid)
            handle.Dispose();
        else
            SceneObject.SetActive(false);
    }

    private void Apply(Label label, float k)
    {
        label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, RISE * k);
        label.Color = _color.WithAlpha(1f - k * k);
    }

    private void Rest(Label label)
    {
        if (_hasColor)
            label.Color = _color;
        label.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
