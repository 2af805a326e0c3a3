/*
 * Moves one animal round a circle from the game time alone, so no position builds up between
 * frames. `Setup` supplies the circle and the leg transforms, and `OnUpdate` then sets position,
 * heading and leg swing afresh.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>Walks an animal round a small circle, legs swinging (its part objects), so the body moves every frame.</summary>
public sealed class ShowcaseWander : Component
{
    private readonly List<Transform> _legs = new();
    private Vector2 _home;
    private float _radius;
    private float _phase;
    private float _speed;

    public void Setup(Vector2 home, float radius, float phase, float speed, List<Transform> legs)
    {
        _legs.AddRange(legs);
        _home = home;
        _radius = radius;
        _phase = phase;
        _speed = speed;
    }

    protected override void OnUpdate()
    {
        // Dividing by the radius keeps the walking pace equal to `_speed` on circles of 0.3 and
        // up; the floor avoids a division by zero.
        float t = (float)GameTime.Time * _speed / MathF.Max(0.3f, _radius) + _phase;
        float x = _home.X + MathF.Cos(t) * _radius, z = _home.Y + MathF.Sin(t) * _radius;
        float ground = MathF.Max(IslandShape.Height(x, z), 0.05f);
        float step = (float)GameTime.Time * _speed * 9f + _phase;
        Transform.LocalPosition = new Vector3(x, ground + MathF.Abs(MathF.Sin(step)) * 0.03f, z);
        // walking anticlockwise: facing along the tangent
        Transform.LocalRotation = Rotation.Euler(0f, -t * 180f / MathF.PI, 0f);
        for (int i = 0; i < _legs.Count; i++)
        {
            // Legs 0 and 3 swing together, 1 and 2 half a cycle later: a trot, up to 28 degrees
            // each way.
            float swing = MathF.Sin(step + (i % 2 == 0 ? 0f : MathF.PI) + (i >= 2 ? MathF.PI : 0f)) * 28f;
            _legs[i].LocalRotation = Rotation.Euler(swing, 0f, 0f);
        }
    }
}
