/*
 * Owns at most one live wave for a click trigger. Generate makes the wave with the supplied
 * factory, Toggle fades its canvas group while the object stays alive, and Return destroys it and
 * clears the state, after which Generate can make another.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>The wave a click trigger shows over its button: made once, faded out and in, given back on dispose.</summary>
internal sealed class ClickTriggerIndicator
{
    public const float FADE_SECONDS = 0.5f;

    private readonly Func<UIWaveIndicator> create;
    private UIWaveIndicator? wave;
    private CanvasGroup? group;
    private Tween? fade;

    public ClickTriggerIndicator(Func<UIWaveIndicator> create) => this.create = create;

    /// <summary>
    /// A wave destroyed from outside counts as absent, so Toggle leaves it alone and Generate may
    /// replace it.
    /// </summary>
    public bool Exists => wave is { IsDestroyed: false };

    public UIWaveIndicator? Wave => Exists ? wave : null;

    public float Alpha => group?.Alpha ?? 0f;

    /// <summary>Nothing when one exists already or the pool has no name.</summary>
    public void Generate(Transform parent, float scale, string poolName)
    {
        if (Exists || poolName.Length == 0)
            return;
        wave = create();
        group = wave.SceneObject.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 1f;
        group.BlocksRaycasts = false;
        wave.Play(parent, new List<DisposeEventTrigger>(), 0f);
        wave.Transform.LocalPosition = Vector3.Zero;
        wave.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void Toggle(bool on)
    {
        if (group == null || !Exists)
            return;
        CanvasGroup g = group;
        // Kill comes before the assignment because the old tween's OnKill nulls the field and
        // would otherwise wipe out the new tween. The new fade starts from the current alpha, so a
        // reversal halfway doesn't jump.
        fade?.Kill();
        fade = Tweens.To(() => g.Alpha, a => g.Alpha = a, on ? 1f : 0f, FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(g)
            .OnKill(() => fade = null);
    }

    public void Return()
    {
        fade?.Kill();
        fade = null;
        if (Exists && wave != null)
        {
            wave.Transform.LocalScale = Vector3.One;
            wave.DisposeNow();
            SceneObject.Destroy(wave.SceneObject);
        }
        wave = null;
        group = null;
    }
}
