/*
 * Carries reward amounts as plain data; GrantRewards only runs the callbacks, in list order, and
 * JSON leaves those out, so code must add them.
 */
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>What opening a landmark pays.</summary>
public sealed class RewardData_NewLandmark
{
    public LandmarkType type;
    public int rewards_Jewel;
    public int rewards_RandomBox;
    public string rewards_Heart = "0_0";

    [System.Text.Json.Serialization.JsonIgnore]
    public List<Action> callbacks = new();

    public void GrantRewards()
    {
        foreach (Action callback in callbacks)
            callback();
    }
}
