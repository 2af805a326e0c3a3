using System.Numerics;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>The pose a chosen view point asks the zen camera to take; the field of view is carried along.</summary>
public sealed record ZenModeViewPointEventArgs(Vector3 Position, Quaternion Rotation, float Fov);
