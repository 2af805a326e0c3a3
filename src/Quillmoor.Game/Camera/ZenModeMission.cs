using System.Text.Json.Serialization;

namespace Quillmoor.Game.Camera;

/// <summary>One zen-mode mission of a landmark; its id is what the save keeps once it is done. Mission files name its kind.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(ZenModeMission_AchieveLandmarkLevel), "AchieveLandmarkLevel")]
public abstract class ZenModeMission
{
    public event Action<ZenModeMission>? CompleteEvent;

    [JsonIgnore]
    public abstract string Id { get; }

    /// <summary>A copy in the given completion state.</summary>
    public abstract ZenModeMission Clone(bool wasComplete);

    public abstract bool IsComplete(IZenModeLandmark landmark);

    /// <summary>Not yet done and its condition holds now.</summary>
    public abstract bool IsCompletable(IZenModeLandmark? landmark);

    public abstract bool TryComplete(IZenModeLandmark? landmark);

    protected void TriggerCompleteEvent() => CompleteEvent?.Invoke(this);
}
