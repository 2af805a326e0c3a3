using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>A smoothed frame time: each frame it moves a tenth of the way toward the frame's unscaled duration.</summary>
public sealed class FPSTracker : Component
{
    private float deltaTime;

    public float DeltaTime => deltaTime;

    protected override void OnUpdate() => Track(GameTime.UnscaledDeltaTime);

    public void Track(float frameSeconds) => deltaTime += (frameSeconds - deltaTime) * 0.1f;
}
