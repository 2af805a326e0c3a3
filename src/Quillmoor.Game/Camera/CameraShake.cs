/*
 * Shakes the camera by adding fading noise, in degrees, to the Euler angles it had when the shake
 * began. ShakeNow picks a payload, builds a Shake from it, saves the start rotation and starts
 * ShakeRoutine. Each frame the routine advances the Shake and lets Step damp the camera towards
 * the new target. At the end it puts the saved rotation back, clears IsShaking and only then calls
 * back. IsShaking is what turns away further requests, so it must be set and cleared together with
 * the saved rotation.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>A rotation shake of the camera driven by noise; one at a time, a second request while shaking is dropped.</summary>
public sealed class CameraShake : Component
{
    public const string TAG = "Camera";
    public const float ROT_DIFF_MIN = 0.1f;

    /// <summary>One kind of shake as the data file sets it.</summary>
    public sealed class ShakePayload
    {
        /// <summary>
        /// Scales noise centred on zero, so a sample of 1 gives an offset of half this value in
        /// degrees.
        /// </summary>
        public float Amplitude = 1f;
        public float Frequency = 1f;
        public float Duration = 1f;
        /// <summary>
        /// Passed to the angle damping; a larger value makes the camera follow the noise more
        /// softly and lag further behind.
        /// </summary>
        public float SmoothDampTime = 0.05f;
        public CameraShakeType ShakeType;
        public CameraShakeAmplitudeCurve AmplitudeCurve;
        /// <summary>
        /// Not read from JSON, so code has to set it; a Custom payload without one fades linearly
        /// from 1 to 0.
        /// </summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public AnimationCurve? CustomCurve;
    }

    /// <summary>One running shake: lifetime, noise coordinates and the current offset in degrees.</summary>
    public sealed class Shake
    {
        /// <summary>
        /// One generator with a fixed seed serves all shakes: start points differ from shake to
        /// shake, but their sequence repeats in each run.
        /// </summary>
        private static readonly Random s_Random = new(12);

        public float amplitude = 1f;
        public float frequency = 1f;
        public float duration;
        public float timeRemaining;
        public Vector2 perlinNoiseX, perlinNoiseY, perlinNoiseZ;
        public Vector3 noise;
        /// <summary>
        /// Maps life from 0 to 1 onto strength; this linear fade-out stays when the constructor
        /// gets no curve.
        /// </summary>
        public AnimationCurve amplitudeOverLifetimeCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

        public Shake(float amplitude, float frequency, float duration, AnimationCurve? curve)
        {
            if (curve != null)
                amplitudeOverLifetimeCurve = curve;
            Init(amplitude, frequency, duration);
        }

        public Shake(float amplitude, float frequency, float duration, CameraShakeAmplitudeCurve kind, AnimationCurve? custom)
            : this(amplitude, frequency, duration, CurveOf(kind, custom))
        {
        }

        public bool IsAlive => timeRemaining > 0f;

        /// <summary>
        /// An unknown kind throws while the Shake is being constructed; ShakeNow catches that and
        /// reports that no shake started.
        /// </summary>
        public static AnimationCurve CurveOf(CameraShakeAmplitudeCurve kind, AnimationCurve? custom) => kind switch
        {
            CameraShakeAmplitudeCurve.Constant => AnimationCurve.Linear(0f, 1f, 1f, 1f),
            CameraShakeAmplitudeCurve.FadeInOut25 => FadeInOut(0.25f),
            CameraShakeAmplitudeCurve.FadeInOut50 => FadeInOut(0.5f),
            CameraShakeAmplitudeCurve.FadeInOut75 => FadeInOut(0.75f),
            CameraShakeAmplitudeCurve.Custom => custom ?? AnimationCurve.Linear(0f, 1f, 1f, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), "Unknown enum."),
        };

        /// <summary>
        /// The peak is a share of the lifetime: with 0.25, a two-second shake is strongest after
        /// half a second.
        /// </summary>
        private static AnimationCurve FadeInOut(float peak) => new(new Keyframe(0f, 0f), new Keyframe(peak, 1f), new Keyframe(1f, 0f));

        public void Init()
        {
            timeRemaining = duration;
            ApplyRandomSeed();
        }

        public void Init(float amplitude, float frequency, float duration)
        {
            this.amplitude = amplitude;
            this.frequency = frequency;
            this.duration = duration;
            Init();
        }

        /// <summary>
        /// Gives each axis its own start between -32 and 32 in the noise field, so the three axes
        /// do not move in step.
        /// </summary>
        public void ApplyRandomSeed()
        {
            perlinNoiseX = new Vector2(Next(), Next());
            perlinNoiseY = new Vector2(Next(), Next());
            perlinNoiseZ = new Vector2(Next(), Next());
        }

        private static float Next() => (float)(s_Random.NextDouble() * 64.0 - 32.0);

        public void Update(float deltaTime)
        {
            if (timeRemaining < 0f)
                return;
            // Frequency is the speed of the walk through the noise: a 0.02 s frame at frequency 10
            // moves both coordinates by 0.2.
            float s = deltaTime * frequency;
            perlinNoiseX += new Vector2(s);
            perlinNoiseY += new Vector2(s);
            perlinNoiseZ += new Vector2(s);
            noise = new Vector3(PerlinNoise.Noise(perlinNoiseX.X, perlinNoiseX.Y) - 0.5f,
                PerlinNoise.Noise(perlinNoiseY.X, perlinNoiseY.Y) - 0.5f,
                PerlinNoise.Noise(perlinNoiseZ.X, perlinNoiseZ.Y) - 0.5f);
            // Life runs from 0 at the start to 1 at the end: with 1.5 s of 2 s remaining it is
            // 0.25. A zero duration counts as finished, which avoids dividing by zero.
            float life = duration > 0f ? 1f - timeRemaining / duration : 1f;
            // A sample of 0.8 is 0.3 after centring; with the curve at 0.5 and amplitude 2 the
            // offset is 0.3 degrees.
            noise *= amplitudeOverLifetimeCurve.Evaluate(life) * amplitude;
            // Reduced after the curve is read, so the first update uses the curve's value at life
            // 0.
            timeRemaining -= deltaTime;
        }
    }

    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onWillStartSceneChange;
    private Transform? tr;
    private Vector3 originEulerAngles;
    // restored as the quaternion itself, so a finished shake leaves the exact start pose
    private Quaternion originRotation = Quaternion.Identity;
    private Shake? currshake;
    private float smoothDampRotationVelocityX, smoothDampRotationVelocityY, smoothDampRotationVelocityZ;

    /// <summary>
    /// Held in a field so that OnDestroy unregisters the same delegate OnCreate registered.
    /// </summary>
    public CameraShake() => _onWillStartSceneChange = _ => StopAllRoutines();

    public bool IsShaking { get; private set; }

    public List<ShakePayload>? shakePayloads;

    protected override void OnCreate()
    {
        tr = Transform;
        // A list assigned before creation wins over the data file.
        shakePayloads ??= CameraShakeData.LoadOrDefault().shakePayloads;
        EventManager.RegisterParamEvent(_onWillStartSceneChange);
    }

    protected override void OnDestroy() => EventManager.UnregisterParamEvent(_onWillStartSceneChange);

    /// <summary>Shakes with the payload of a type; false (and no callback ever) when no shake started.</summary>
    public bool ShakeNow(CameraShakeType type, Action? callback)
    {
        if (shakePayloads == null)
            return false;
        foreach (ShakePayload payload in shakePayloads)
        {
            // The first payload of the type wins; later duplicates are not reached.
            if (payload.ShakeType == type)
                return ShakeNow(payload, callback);
        }
        Debug.LogError(string.Format("ShakePayload of type({0}) not found!", type), TAG);
        return false;
    }

    public bool ShakeNow(ShakePayload payload, Action? callback)
    {
        if (IsShaking)
            return false;
        Shake shake;
        try
        {
            // Built before any state changes, so a bad curve kind leaves the camera and IsShaking
            // untouched.
            shake = new Shake(payload.Amplitude, payload.Frequency, payload.Duration, payload.AmplitudeCurve, payload.CustomCurve);
        }
        catch (ArgumentOutOfRangeException)
        {
            Debug.LogError("Unknown enum.", TAG);
            return false;
        }
        StopAllRoutines();
        IsShaking = true;
        currshake = shake;
        originRotation = Transform.Rotation;
        // The Euler angles are the base the noise is added to; the quaternion is kept only for the
        // restore.
        originEulerAngles = Transform.EulerAngles;
        StartRoutine(ShakeRoutine(payload.SmoothDampTime, callback), "CameraShake");
        return true;
    }

    /// <summary>Stops at once and restores the start rotation; the pending callback is dropped.</summary>
    public void Dispose()
    {
        StopAllRoutines();
        if (!IsShaking)
            return;
        Transform.Rotation = originRotation;
        IsShaking = false;
        currshake = null;
    }

    private IEnumerator ShakeRoutine(float smoothTime, Action? callback)
    {
        // Starts at the origin, so a shake of zero duration skips the loop and settles on the
        // start angles.
        Vector3 target = originEulerAngles;
        while (currshake != null && currshake.timeRemaining > 0f)
        {
            float dt = GameTime.DeltaTime;
            currshake.Update(dt);
            // Offsets are added to the saved angles, not the current ones, so they do not build up
            // from frame to frame.
            target = originEulerAngles + currshake.noise;
            Step(target, smoothTime, dt);
            yield return null;
        }
        currshake = null;
        // There is no yield here, so settling takes place within one frame and at most eight
        // steps. It ends once the angles read back match those written to within ROT_DIFF_MIN,
        // summed over the axes; DeltaAngle compares across the wrap, so 359.95 and 0.02 differ by
        // 0.07.
        for (int i = 0; i < 8; i++)
        {
            Vector3 written = Step(target, smoothTime, GameTime.DeltaTime);
            Vector3 read = Transform.EulerAngles;
            if (MathF.Abs(SpaceMath.DeltaAngle(read.X, written.X)) + MathF.Abs(SpaceMath.DeltaAngle(read.Y, written.Y))
                + MathF.Abs(SpaceMath.DeltaAngle(read.Z, written.Z)) < ROT_DIFF_MIN)
                break;
        }
        Transform.Rotation = originRotation;
        // Cleared before the callback, so the callback can start the next shake.
        IsShaking = false;
        callback?.Invoke();
    }

    /// <summary>
    /// Damps each axis on its own, with its velocity held in a field because the damping continues
    /// from one frame to the next. Returns the angles as written, since reading them back from the
    /// transform may give an equivalent but different set.
    /// </summary>
    private Vector3 Step(Vector3 target, float smoothTime, float dt)
    {
        Vector3 e = Transform.EulerAngles;
        var next = new Vector3(
            SpaceMath.SmoothDampAngle(e.X, target.X, ref smoothDampRotationVelocityX, smoothTime, dt),
            SpaceMath.SmoothDampAngle(e.Y, target.Y, ref smoothDampRotationVelocityY, smoothTime, dt),
            SpaceMath.SmoothDampAngle(e.Z, target.Z, ref smoothDampRotationVelocityZ, smoothTime, dt));
        Transform.EulerAngles = next;
        return next;
    }
}
