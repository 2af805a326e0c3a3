using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The visible part of a show burst: a glowing orb swells until the clip's explode moment, then
/// bursts into sparkles; the object goes away once its particles have died.
/// </summary>
public sealed class ShowEffectBurst : Component
{
    public Transform? orb;
    public ParticleEmitter? sparkles;
    public int sparkleCount = 90;
    public float swellSeconds = 0.7f;
    public float orbSize = 1.6f;

    private float _elapsed;
    private bool _exploded;

    protected override void OnUpdate()
    {
        _elapsed += GameTime.DeltaTime;
        if (orb != null && !_exploded)
        {
            float t = Math.Clamp(_elapsed / swellSeconds, 0f, 1f);
            float s = orbSize * (0.2f + 0.8f * t * t) * (1f + 0.08f * MathF.Sin(_elapsed * 30f));
            orb.LocalScale = new Vector3(s);
        }
        if (_exploded && sparkles != null && !sparkles.IsAlive)
            SceneObject.Destroy(SceneObject);
    }

    /// <summary>Called by the clip's event, together with the show's own handler.</summary>
    public void OnExplode()
    {
        if (_exploded)
            return;
        _exploded = true;
        orb?.SceneObject.SetActive(false);
        sparkles?.Emit(sparkleCount);
        if (sparkles == null)
            SceneObject.Destroy(SceneObject);
    }
}
