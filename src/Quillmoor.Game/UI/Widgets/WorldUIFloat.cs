using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The rise-and-fade of a floating world text: the label shows, climbs and fades out; a one-shot
/// text then goes back to its pool. Stepped per frame, so a tap's text allocates nothing.
/// </summary>
public sealed class WorldUIFloat : Component, IPooledObject<SceneObject>
{
    public const float SECONDS = 1.2f;
    public const float RISE = 160f;

    public Label? m_Label;

    private bool _playing;
    private bool _releaseAfter;
    private float _t;
    private UiColor _color;

    public PooledObject<SceneObject> PooledObj { get; set; }

    public bool IsPlaying => _playing;

    protected override void OnEnable()
    {
        m_Label ??= SceneObject.GetComponentInChildren<Label>(true);
        if (m_Label != null)
            m_Label.SceneObject.SetActive(false);
    }

    /// <summary>Starts the rise from the beginning; a rise under way restarts rather than stacking.</summary>
    public void Play(bool releaseAfter)
    {
        if (m_Label == null)
            return;
        // a restart mid-fade keeps the label's own colour, not the faded one
        if (!_playing)
            _color = m_Label.Color;
        _playing = true;
        _releaseAfter = releaseAfter;
        _t = 0f;
        m_Label.SceneObject.SetActive(true);
        Place(m_Label, 0f);
    }

    protected override void OnUpdate()
    {
        if (!_playing || m_Label == null)
            return;
        _t += GameTime.DeltaTime;
        if (_t < SECONDS)
        {
            Place(m_Label, _t / SECONDS);
            return;
        }
        Stop(m_Label);
        if (!_releaseAfter)
            return;
        this.ReleaseOrHide(SceneObject);
    }

    protected override void OnDisable()
    {
        if (_playing && m_Label != null)
            Stop(m_Label);
    }

    private void Place(Label label, float k)
    {
        label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, RISE * k);
        label.Color = _color.WithAlpha(1f - k * k);
    }

    private void Stop(Label label)
    {
        _playing = false;
        label.Color = _color;
        label.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        label.SceneObject.SetActive(false);
    }
}
