using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>
/// A sea animal's leap out of the water: picks the first preset of a kind and hands it to the
/// species, which plays it. A leap in flight stops where it is when a scene change starts.
/// </summary>
public abstract class JumpAnimation<TPreset> : Component where TPreset : JumpAnimationPresetData
{
    public TPreset[] jumpPresetData = Array.Empty<TPreset>();

    protected Transform? tr;
    protected Transform? modelTr;
    protected Animator? anim;

    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public bool IsJumping { get; protected set; }

    // the leap in flight: set by the species before it starts the leap
    protected Vector3 leapStart;
    protected Vector3 leapEnd;
    protected float leapHeight;
    protected float leapDuration;
    protected float leapTimer;

    // one object steps every leap of this animal, started again in the last leap's routine: a leap makes no garbage
    private LeapFrames? leapFrames;
    private Routine? lastLeap;

    protected sealed override void OnCreate()
    {
        tr = Transform;
        modelTr = tr.ChildCount > 0 ? tr.Children[0] : null;
        anim = GetComponentInChildren<Animator>(true);
        // made with the animal, so its first leap makes nothing either
        leapFrames = new LeapFrames(this);
        lastLeap = MakeRoutineAhead(LeapName);
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        OnDestroyCallback();
    }

    public abstract void JumpTowards(Vector3 direction, TPreset preset);

    protected virtual void OnAwake() { }

    protected virtual void OnDestroyCallback() { }

    public void JumpTowards(Vector3 direction, JumpAnimationPreset kind) => JumpTowards(direction, kind, null);

    /// <summary>Plays the first preset of the kind; the start action sees the preset before the leap begins.</summary>
    public void JumpTowards(Vector3 direction, JumpAnimationPreset kind, Action<TPreset>? onStart)
    {
        TPreset? preset = Find(kind);
        if (preset == null)
        {
            Debug.LogError(string.Format("Jump preset type({0}) not defined!", kind), AnimalData.TAG);
            return;
        }
        onStart?.Invoke(preset);
        JumpTowards(direction, preset);
    }

    public TPreset? Find(JumpAnimationPreset kind)
    {
        for (int i = 0; i < jumpPresetData.Length; i++)
        {
            if (jumpPresetData[i].jumpPreset == kind)
                return jumpPresetData[i];
        }
        return null;
    }

    /// <summary>The direction without its vertical part, normalized; zero when nothing is left.</summary>
    public static Vector3 Horizontal(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float length = flat.Length();
        return length <= 1e-5f ? Vector3.Zero : flat / length;
    }

    /// <summary>One step along the arc at progress t (past 1 on the last step): moved there, turned towards where it went by dt times the rate.</summary>
    protected Vector3 StepArc(Vector3 start, Vector3 end, float height, AnimationCurve? curve, float t, float turnRate, float dt)
    {
        float c = Math.Clamp(t, 0f, 1f);
        var p = new Vector3(start.X + (end.X - start.X) * c, start.Y + Curve(curve, t) * height, start.Z + (end.Z - start.Z) * c);
        Vector3 delta = p - tr!.Position;
        float length = delta.Length();
        Vector3 look = length <= 1e-5f ? Vector3.Zero : delta / length;
        tr.Position = p;
        if (look != Vector3.Zero)
            tr.Rotation = Rotation.Slerp(tr.Rotation, Rotation.LookRotation(look, Vector3.UnitY), dt * turnRate);
        return look;
    }

    /// <summary>
    /// Runs the leap at the end of each frame: <see cref="BeginLeap"/> now, then <see cref="LeapFrame"/> while the
    /// timer is short of the duration, then <see cref="EndLeap"/>.
    /// </summary>
    /// <summary>The name the leap's routine runs under.</summary>
    protected abstract string LeapName { get; }

    protected void StartLeap() => lastLeap = RestartRoutine(lastLeap, (leapFrames ??= new LeapFrames(this)).Rewind(), LeapName);

    protected abstract void BeginLeap();

    protected abstract void LeapFrame();

    protected abstract void EndLeap();

    private sealed class LeapFrames(JumpAnimation<TPreset> owner) : IEnumerator
    {
        private bool begun;

        public object? Current { get; private set; }

        public LeapFrames Rewind()
        {
            begun = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                owner.BeginLeap();
            }
            if (owner.leapTimer < owner.leapDuration)
            {
                owner.LeapFrame();
                Current = WaitForEndOfFrame.Instance;
                return true;
            }
            Current = null;
            owner.EndLeap();
            return false;
        }

        public void Reset() => Rewind();
    }

    /// <summary>The jump's height curve at t; a preset without one arches as a sine.</summary>
    protected static float Curve(AnimationCurve? curve, float t) => curve?.Evaluate(t) ?? MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
}
