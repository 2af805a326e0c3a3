using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>One thing a mission's shot must show; the data file names its kind.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_AnimalFocused), "AnimalFocused")]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_AnimalVisible), "AnimalVisible")]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_AnyAnimalFocused), "AnyAnimalFocused")]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_AnyAnimalVisible), "AnyAnimalVisible")]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_LandmarkVisible), "LandmarkVisible")]
[JsonDerivedType(typeof(PhotoCollectionMissionCondition_WeatherActivated), "WeatherActivated")]
public abstract class PhotoCollectionMissionCondition
{
    public abstract bool IsSatisfied(CameraSubject? cameraSubject);

    /// <summary>Hashes state names read from the file; most conditions have none.</summary>
    public virtual void ResolveStateNames()
    {
    }

    /// <summary>The data fault of this condition (naming its field), or null.</summary>
    public virtual string? Validate() => null;
}
