using System.Collections;
using Quillmoor.Engine.Routines;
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

    protected override void OnEnable()
    {
        m_Label ??= SceneObject.GetComponentInChildren<Label>(true);
        if (m_Label != null)
            m_Label.SceneObject.SetActive(false);
    }

    public void Play(bool releaseAfter)
    {
        if (m_Label == null)
            return;
        StopRoutine(ROUTINE);
        StartRoutine(Float(m_Label, releaseAfter), ROUTINE);
    }

    private IEnumerator Float(Label label, bool releaseAfter)
    {
        label.SceneObject.SetActive(true);
        RectTransform rt = label.RectTransform;
        UiColor color = label.Color;
        float t = 0f;
        while (t < SECONDS)
        {
            float k = t / SECONDS;
            rt.AnchoredPosition = new System.Numerics.Vector2(0f, RISE * k);
            label.Color = color.WithAlpha(1f - k * k);
            t += GameTime.DeltaTime;
            yield return null;
        }
        label.Color = color;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        label.SceneObject.SetActive(false);
        if (releaseAfter)
        {
            PooledObject<SceneObject> handle = PooledObj;
            PooledObj = default;
            if (handle.IsValid)
                handle.Dispose();
            else
                SceneObject.SetActive(false);
        }
    }
}
