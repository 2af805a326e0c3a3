using Quillmoor.Engine.Navigation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>A ground animal that climbs walls and trees over climbing links instead of jumping them.</summary>
public interface IClimbable
{
    bool IsClimbing { get; set; }

    NavMeshLink_Climb? ClimbLink { get; set; }

    ClimbAnimationPayload? ClimbAnimPayload { get; set; }

    NavMeshPath? PrevPath { get; set; }

    void OnStartClimb();

    /// <summary>Moves the animal along the current jump for the payload's normalised time.</summary>
    void OnClimbingJump();

    /// <summary>Climbs one frame's worth.</summary>
    void OnUpdateClimb();

    /// <summary>Leaves the climb and walks on.</summary>
    void OnEndClimb();

    /// <summary>The climb has reached its end height.</summary>
    bool IsReadyToFinishClimbing();
}
