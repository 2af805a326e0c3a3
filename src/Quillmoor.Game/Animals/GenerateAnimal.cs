using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The effect a new animal arrives in: a burst of sparkles and leaves at its spawn point. Its clip
/// has two moments: the sting (the music dips and a short tune plays, a rarer one for rare and epic
/// animals) and the appearance, where the generating code shows the animal. At the clip's end the
/// effect removes itself.
/// </summary>
public sealed class GenerateAnimal : Component
{
    public sealed class Clip : DataAsset
    {
        public float clipSeconds = 1.8f;
        public float soundAt = 0.05f;
        public float generateAt = 0.85f;
        public int sparkles = 36;
        public int leaves = 18;

        public static Clip Shared => DataAssets.Load<Clip>("Animals/GenerateAnimal") ?? new Clip();
    }

    public const float MUSIC_DIP = 0.5f;

    private static readonly Vector4 Sparkle = new(1f, 0.9f, 0.45f, 1f);
    private static readonly Vector4 SparkleB = new(1f, 1f, 0.92f, 1f);
    private static readonly Vector4 Leaf = new(0.45f, 0.78f, 0.36f, 1f);
    private static readonly Vector4 LeafB = new(0.7f, 0.88f, 0.42f, 1f);

    private Clip _clip = new();
    private float _time;
    private bool _soundPlayed;
    private bool _generated;
    private ParticleEmitter? _sparkles;
    private ParticleEmitter? _leaves;
    private bool _halted;
    private EventDelegate<WillStartSceneChangeEventArgs>? _sceneChange;

    public bool isRareAnimal { get; private set; }

    public bool isPlaying { get; private set; }

    public Action? onEnd { get; private set; }

    /// <summary>A new effect at <paramref name="at"/>, not yet playing.</summary>
    public static GenerateAnimal Create(Vector3 at)
    {
        var obj = new SceneObject("AnimalGenEffect");
        obj.Transform.Position = at;
        return obj.AddComponent<GenerateAnimal>();
    }

    public void Play(AnimalRarity rarity, Action? onEnd, float scaler)
    {
        if (isPlaying)
        {
            Debug.LogError("Already playing!", string.Empty);
            return;
        }
        _clip = Clip.Shared;
        isPlaying = true;
        isRareAnimal = rarity > AnimalRarity.NORMAL;
        this.onEnd = onEnd;
        Transform.LocalScale = new Vector3(scaler);
        _time = 0f;
        _soundPlayed = false;
        _generated = false;
        BuildParticles();
    }

    /// <summary>The sting: the music dips and the tune plays.</summary>
    public void PlaySound()
    {
        UIServices.SetAudioMixerParam(nameof(AudioMixerType.BGM), nameof(AudioMixerParamType.VOL_BGM_MASTER), MUSIC_DIP, 0.5f, false);
        UIServices.PlaySoundEffect(isRareAnimal ? nameof(SoundType.EFFECT_MUSICAL_RARE_ANIMAL) : nameof(SoundType.EFFECT_MUSICAL_ANIMAL));
    }

    /// <summary>The appearance: the animal is shown; the music stays dipped (the popup that follows restores it).</summary>
    public void Generate()
    {
        onEnd?.Invoke();
        UIServices.SetAudioMixerParam(nameof(AudioMixerType.BGM), nameof(AudioMixerParamType.VOL_BGM_MASTER), MUSIC_DIP, 2f, false);
    }

    protected override void OnCreate() => EventManager.RegisterParamEvent(_sceneChange ??= OnWillStartSceneChange);

    protected override void OnDestroy()
    {
        if (_sceneChange != null)
            EventManager.UnregisterParamEvent(_sceneChange);
    }

    // the scene is going: no appearance, popup or removal may run into the next one
    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _) => _halted = true;

    protected override void OnUpdate() => Advance(GameTime.DeltaTime);

    /// <summary>The clip moves on by <paramref name="dt"/> seconds, calling its moments as it passes them.</summary>
    public void Advance(float dt)
    {
        if (!isPlaying || _halted)
            return;
        _time += dt;
        if (!_soundPlayed && _time >= _clip.soundAt)
        {
            _soundPlayed = true;
            PlaySound();
        }
        if (!_generated && _time >= _clip.generateAt)
        {
            _generated = true;
            Generate();
        }
        if (_time >= _clip.clipSeconds)
        {
            isPlaying = false;
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnDisable()
    {
        _sparkles?.Stop();
        _leaves?.Stop();
        isRareAnimal = false;
        onEnd = null;
    }

    private void BuildParticles()
    {
        if (_sparkles != null)
            return;
        _sparkles = Emitter("Sparkles", _clip.sparkles, ParticleSprite.Star, Sparkle, SparkleB, new ParticleRange(1.2f, 2.6f), new ParticleRange(0.14f, 0.3f), -0.15f);
        _leaves = Emitter("Leaves", _clip.leaves, ParticleSprite.Petal, Leaf, LeafB, new ParticleRange(0.8f, 1.8f), new ParticleRange(0.18f, 0.32f), 0.25f);
    }

    private ParticleEmitter Emitter(string name, int count, ParticleSprite sprite, Vector4 a, Vector4 b, ParticleRange speed, ParticleRange size, float gravity)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = _clip.generateAt + 0.1f;
        e.Capacity = Math.Max(1, count);
        // the burst comes just before the appearance, so the animal steps out of it
        e.Bursts = new[] { new ParticleBurst(MathF.Max(0f, _clip.generateAt - 0.25f), count) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.3f;
        e.StartSpeed = speed;
        e.StartLifetime = new ParticleRange(0.7f, 1.2f);
        e.StartSize = size;
        e.StartColor = a;
        e.StartColorB = b;
        e.GravityModifier = gravity;
        e.AngularVelocity = new ParticleRange(-3f, 3f);
        e.Sprite = sprite;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        e.SetSeed(140);
        return e;
    }
}
