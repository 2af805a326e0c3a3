using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>Carries a zen-ride camera slowly round its closed path while its object is active.</summary>
public sealed class ZenModeDollyCart : Component
{
    public float speed = 0.6f;

    private SplineWalker? walker;

    public void SetPath(BezierSpline path)
    {
        walker = new SplineWalker(path, speed);
        walker.Start();
        Transform.Position = walker.Position;
    }

    protected override void OnUpdate()
    {
        if (walker == null)
            return;
        walker.Speed = speed;
        walker.Advance(GameTime.DeltaTime);
        Transform.Position = walker.Position;
    }
}
