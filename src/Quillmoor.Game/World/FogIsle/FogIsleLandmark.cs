using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>The fog isle's ground as a landmark: its look stage is the fog landmark's when the landmark manager knows it, else its first look.</summary>
public sealed class FogIsleLandmark : Component, ILandmark
{
    public LandmarkType GetLandmarkType() => LandmarkType.LANDMARK_SUB_FOG;

    public ShowOrder GetLandmarkShowOrder()
    {
        LandmarkData? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG);
        return data?.CurrentShowOrder ?? ShowOrder.BASE;
    }
}
