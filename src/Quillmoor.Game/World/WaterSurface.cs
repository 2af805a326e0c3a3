using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>Puts the drawn sea at the height of its plane node, so whatever moves the plane moves the sea.</summary>
public sealed class WaterSurface : Component
{
    protected override void OnLateUpdate() => WaterSettings.Current.Level = Transform.Position.Y;
}
