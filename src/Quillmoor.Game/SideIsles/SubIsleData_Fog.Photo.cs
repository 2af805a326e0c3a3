/*
 * Forwards the photo quest's calls on the fog isle's data to one FogPhotoQuest, which is made from
 * this object on first use and stays out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.SideIsles;

/// <summary>The photo quest's day and sources, kept by <see cref="FogPhotoQuest"/>.</summary>
public sealed partial class SubIsleData_Fog
{
    [JsonIgnore] private FogPhotoQuest? photo;

    [JsonIgnore] public FogPhotoQuest PhotoQuest => photo ??= new FogPhotoQuest(this);

    public static bool IsPhotoTargetableAnimal(int type) => FogPhotoQuest.IsPhotoTargetableAnimal(type);

    public void OnStartCameraCapture() => PhotoQuest.OnStartCameraCapture();

    public void ProgressTakePictureQuest(int missionIndex) => PhotoQuest.ProgressTakePictureQuest(missionIndex);
}
