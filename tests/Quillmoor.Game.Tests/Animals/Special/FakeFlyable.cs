/*
 * Answers a flock's questions from public fields that a test can set beforehand, and counts the
 * flights it is asked to make so the test can read them afterwards.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>A flock member that records what its flock asks of it.</summary>
public sealed class FakeFlyable : IFlyable, ITouchable
{
    public AnimalType Type = AnimalType.SPARROW;
    public AnimalRarity Rarity = AnimalRarity.NORMAL;
    public FlyableArea Area = FlyableArea.LANDMARK_0;
    public float Wait = 10f;
    public bool ReadyIn = true;
    public bool ReadyOut = true;
    /// <summary>
    /// Counts requests, not finished flights. Nothing here changes readiness after a call, so a
    /// test does that itself.
    /// </summary>
    public int FlewIn;
    public int FlewOut;
    public TouchableState Touchable = TouchableState.AVAILABLE;

    /// <summary>
    /// The callback is never invoked, so a caller that waits for a group from this member gets
    /// none.
    /// </summary>
    public void Generate(Action<BoidGroup>? callback)
    {
    }

    public void FlyIn() => FlewIn++;

    public void FlyOut() => FlewOut++;

    /// <summary>
    /// The two directions are separate, so a member can be ready to leave yet not to come in.
    /// </summary>
    public bool CheckIfFlyable(bool flyIn) => flyIn ? ReadyIn : ReadyOut;

    public float GetWaitTime_Out() => Wait;

    public FlyableArea GetFlyableArea() => Area;

    public AnimalType GetBoidAgentType() => Type;

    public AnimalRarity GetBoidAgentRarity() => Rarity;

    public LandmarkType GetRequiredLandmark() => LandmarkType.LANDMARK_0;

    public TouchableState GetTouchableState => Touchable;

    public void OnTouched()
    {
    }

    public void SetTouchableState(TouchableState state) => Touchable = state;
}
