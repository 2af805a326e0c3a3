using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World;

/// <summary>
/// Keeps an object afloat on the drawn sea: its height follows the water level (which each isle
/// sets), with a gentle bob and roll, so a hull never sinks under the surface where the sea is higher.
/// </summary>
public sealed class WaterFloat : Component
{
    public const float BOB_HEIGHT = 0.04f;
    public const float BOB_CYCLES_PER_SECOND = 0.3f;
    public const float ROLL_DEGREES = 3f;

    private float _yaw;

    /// <summary>How far the object's origin sits above the still surface.</summary>
    public float Draft { get; set; }

    protected override void OnStart() => _yaw = Transform.LocalEulerAngles.Y;

    protected override void OnLateUpdate()
    {
        float phase = (float)(GameTime.Time * BOB_CYCLES_PER_SECOND % 1d * Math.Tau);
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, WaterSettings.Current.Level + Draft + BOB_HEIGHT * MathF.Sin(phase), p.Z);
        Transform.LocalRotation = Rotation.Euler(0f, _yaw, ROLL_DEGREES * MathF.Cos(phase));
    }
}
