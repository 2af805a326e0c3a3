/*
 * Gives each of the monkey's dives its own ripple and splash objects. BindExtraTracks creates
 * whichever effect is missing and ties it to the timeline track of the matching name. When the
 * dive stops, OnStopped destroys both and completes the behaviour, so the next binding creates new
 * ones; OnDestroy clears up any that are left.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The monkey's behaviour player: one dive per waypoint, with a ripple and a splash made fresh for each dive.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_5001_Monkey : FogTimelinePlayer
{
    /// <summary>
    /// Tracks are found by comparing these exact names, so renaming a track in the timeline leaves
    /// its effect unbound.
    /// </summary>
    public const string RIPPLE_EFFECT_ANIMATOR_TRACK_NAME = "Animation Track (2)";
    public const string SPLASH_EFFECT_ANIMATOR_TRACK_NAME = "Animation Track (3)";

    /// <summary>
    /// Makes a new ripple when called; if it is null, the dive has no ripple.
    /// </summary>
    public Func<SceneObject>? rippleEffectPrefab = FogEffects.Ripple;
    public Func<SceneObject>? splashEffectPrefab = FogEffects.Splash;

    private SceneObject? rippleEffect;
    private SceneObject? splashEffect;
    private Animator? rippleEffectAnimator;
    private Animator? splashEffectAnimator;

    public SceneObject? RippleEffect => rippleEffect;
    public SceneObject? SplashEffect => splashEffect;

    protected override void CloneInto(Component copy)
    {
        base.CloneInto(copy);
        // Only the factories are handed over here, not the live effects, which belong to this
        // monkey's current dive.
        var monkey = (AnimalAISequencer_SpecificBehaviour_5001_Monkey)copy;
        monkey.rippleEffectPrefab = rippleEffectPrefab;
        monkey.splashEffectPrefab = splashEffectPrefab;
    }

    protected override void BindExtraTracks(TimelineAsset asset)
    {
        // IsDestroyed is checked besides null because the field still refers to an object that was
        // destroyed elsewhere.
        if (rippleEffect == null || rippleEffect.IsDestroyed)
        {
            rippleEffect = rippleEffectPrefab?.Invoke();
            rippleEffectAnimator = rippleEffect?.GetComponent<Animator>();
        }
        if (splashEffect == null || splashEffect.IsDestroyed)
        {
            splashEffect = splashEffectPrefab?.Invoke();
            splashEffectAnimator = splashEffect?.GetComponent<Animator>();
        }
        if (playableDirector == null)
            return;
        // A track gets the effect's Animator if it has one, and otherwise the effect object
        // itself.
        foreach (TimelineTrack track in asset.Tracks)
        {
            if (track.Name == RIPPLE_EFFECT_ANIMATOR_TRACK_NAME)
                playableDirector.SetGenericBinding(track, rippleEffectAnimator ?? (object?)rippleEffect);
            else if (track.Name == SPLASH_EFFECT_ANIMATOR_TRACK_NAME)
                playableDirector.SetGenericBinding(track, splashEffectAnimator ?? (object?)splashEffect);
        }
    }

    protected override void OnStopped(PlayableDirector director)
    {
        // A stop while the object is inactive in the scene neither completes the dive nor removes
        // its effects; they stay until a later stop or OnDestroy.
        if (!IsPlaying() || CurrentInfos().type != SpecificBehaviourType.A || !SceneObject.ActiveInHierarchy)
            return;
        DestroyEffects();
        Complete(director);
    }

    /// <summary>Called by the dive's marker: the splash is heard only while the camera orbits an animal.</summary>
    public void PlaySplashSound()
    {
        if (CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT, CurrentOrbitTarget: not null })
            SoundManager.PlaySoundEffect(SoundType.ANIMAL_DOLPHIN_SPLASH_DOWN, 0.75f, isRandomPitch: true, useTempAudio: false);
    }

    protected override void OnDestroy()
    {
        DestroyEffects();
        base.OnDestroy();
    }

    private void DestroyEffects()
    {
        if (rippleEffect != null && !rippleEffect.IsDestroyed)
            SceneObject.Destroy(rippleEffect);
        if (splashEffect != null && !splashEffect.IsDestroyed)
            SceneObject.Destroy(splashEffect);
        // Clearing the fields makes the next BindExtraTracks create new effects, and a second call
        // here finds nothing to destroy.
        rippleEffect = splashEffect = null;
        rippleEffectAnimator = splashEffectAnimator = null;
    }
}
