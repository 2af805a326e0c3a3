using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>One timeline of a timeline bird: the landmark that must be open, and where by it the flight ends.</summary>
public sealed record PlayableInfo(LandmarkType requiredLandmark, TimelineAsset playable, Vector2 offset);
