using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World;

/// <summary>
/// Moves one landmark part each frame from the game clock: its own object under the staged piece,
/// so the piece's show and hide steps and this motion never write the same transform.
/// </summary>
public sealed class LandmarkIdleMotion : Component
{
    private const float RIPPLE_START_SCALE = 0.35f;
    private const float RIPPLE_END_SCALE = 1.35f;
    private const float RIPPLE_SINK = 0.06f;
    private const float BOB_ROLL_DEGREES = 3f;
    private const float DRIFT_SWELL = 1f / 6f;
    private const float DRIFT_TURN_DEGREES = 12f;

    public IdleMotion Motion { get; set; }

    /// <summary>Computes the transform for game time <paramref name="time"/>; the part rests at its origin.</summary>
    public void Apply(double time)
    {
        IdleMotion m = Motion;
        Transform t = Transform;
        switch (m.Kind)
        {
            case IdleMotionKind.SPIN:
                t.LocalRotation = Rotation.AngleAxis((float)(time * m.Speed % 360d), m.Axis);
                break;
            case IdleMotionKind.SWAY:
                t.LocalRotation = Rotation.AngleAxis(m.Amplitude * Wave(time, m), m.Axis);
                break;
            case IdleMotionKind.BOB:
                float wave = Wave(time, m);
                t.LocalPosition = new Vector3(0f, m.Amplitude * wave, 0f);
                t.LocalRotation = Rotation.AngleAxis(BOB_ROLL_DEGREES * Wave(time + 0.25d / Math.Max(m.Speed, 0.01f), m), m.Axis);
                break;
            case IdleMotionKind.RIPPLE:
                float p = (float)((time * m.Speed + m.Phase) % 1d);
                float s = RIPPLE_START_SCALE + (RIPPLE_END_SCALE - RIPPLE_START_SCALE) * p;
                t.LocalScale = new Vector3(s, 1f, s);
                // sinks under the surface as it widens, so the restart is out of sight
                t.LocalPosition = new Vector3(0f, -RIPPLE_SINK * p * p, 0f);
                break;
            case IdleMotionKind.DRIFT:
                float lift = 0.5f + 0.5f * Wave(time, m);
                // the swell leads the lift by a quarter cycle, so a puff grows as it starts to rise
                float swell = 1f + DRIFT_SWELL * Wave(time + 0.25d / Math.Max(m.Speed, 0.01f), m);
                t.LocalPosition = new Vector3(0f, m.Amplitude * lift, 0f);
                t.LocalScale = new Vector3(swell, swell, swell);
                t.LocalRotation = Rotation.AngleAxis(DRIFT_TURN_DEGREES * Wave(time * 0.5d, m), m.Axis);
                break;
        }
    }

    protected override void OnUpdate() => Apply(GameTime.Time);

    private static float Wave(double time, in IdleMotion m) => MathF.Sin((float)((time * m.Speed + m.Phase) % 1d * Math.Tau));
}
