using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>A sine bend along the actor's spine: the body and its flukes sway about the vertical each frame.</summary>
public sealed class SpineBend : Component
{
    public float amplitude = 6f;
    public float frequency = 1.4f;
    public Transform? body;
    public Transform? tail;

    private float phase;

    protected override void OnUpdate()
    {
        phase += GameTime.DeltaTime * frequency * MathF.Tau;
        float s = MathF.Sin(phase);
        if (body != null)
            body.LocalRotation = Rotation.Euler(0f, s * amplitude * 0.4f, 0f);
        if (tail != null)
            tail.LocalRotation = Rotation.Euler(0f, -s * amplitude, 0f);
    }
}
