/*
 * Plays the level-up effect in two steps: PlayLevelupEffect builds a one-shot particle object
 * under the animal at once, then starts a routine that waits and raises a pooled text. The
 * sparkles remove themselves when their emitter stops, while the text step runs only for an
 * active, enabled animal.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The level-up effect: golden sparkles burst round the animal, and the level-up text rises over it a moment later.</summary>
public partial class AnimalAI
{
    public const float LEVELUP_TEXT_DELAY = 1.5f;
    public const float LEVELUP_TEXT_RISE = 1f;

    /// <summary>Uniform scale of the level-up sparkles.</summary>
    public float levelupEffectScale = 1f;

    /// <summary>Times the level-up effect was played on this animal.</summary>
    public int LevelupEffectCount { get; private set; }

    public virtual void PlayLevelupEffect()
    {
        LevelupEffectCount++;
        var effect = new SceneObject("AnimalLevelupEffect");
        effect.Transform.SetParent(Transform, false);
        effect.Transform.LocalScale = new Vector3(levelupEffectScale);
        ParticleEmitter e = effect.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 0.6f;
        e.Capacity = 40;
        // 28 stars at once and 12 more at 0.3 s make 40, which is exactly the capacity set above,
        // so a bigger burst needs a bigger capacity too.
        e.Bursts = new[] { new ParticleBurst(0f, 28), new ParticleBurst(0.3f, 12) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.35f;
        e.StartSpeed = new ParticleRange(0.8f, 1.8f);
        e.StartLifetime = new ParticleRange(0.7f, 1.1f);
        e.StartSize = new ParticleRange(0.12f, 0.24f);
        e.GravityModifier = -0.08f;
        e.Sprite = ParticleSprite.Star;
        e.StartColor = new Vector4(1f, 0.86f, 0.36f, 1f);
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        e.Stopped = () => SceneObject.Destroy(effect);
        if (SceneObject.ActiveInHierarchy && Enabled)
            StartRoutine(ShowLevelupText());
    }

    private IEnumerator ShowLevelupText()
    {
        yield return new WaitForSeconds(LEVELUP_TEXT_DELAY);
        // The position is read after the wait, so the text starts over the place the animal has
        // reached by then; with no pool manager or no pooled text the step does nothing.
        UIObjectPoolManager.Instance?.Get(WorldUIPools.LEVELUP_TEXT)?.GetComponent<UIGen_Text_Levelup>()?
            .Move(Transform.Position + new Vector3(0f, 0.1f, 0f), LEVELUP_TEXT_RISE, HelperManager.FONT_SIZE_ANIMAL_LEVELUP);
    }
}
