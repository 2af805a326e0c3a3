using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>What the babies' and the parents' movement data share: the boid strengths per state, and a load that refuses a broken file.</summary>
public abstract class OrcaMovementData : DataAsset
{
    public float idleCohesionStrength = 50f, idleSeparationStrength = 99f, idleAlignmentStrength = 99f;
    public float wanderCohesionStrength = 50f, wanderSeparationStrength = 99f, wanderAlignmentStrength = 99f;
    public float followCohesionStrength = 50f, followSeparationStrength = 99f, followAlignmentStrength = 99f;

    public float GetCohesionStrength(OrcaAgentState state) => ByState(state, idleCohesionStrength, wanderCohesionStrength, followCohesionStrength);

    public float GetSeparationStrength(OrcaAgentState state) => ByState(state, idleSeparationStrength, wanderSeparationStrength, followSeparationStrength);

    public float GetAlignmentStrength(OrcaAgentState state) => ByState(state, idleAlignmentStrength, wanderAlignmentStrength, followAlignmentStrength);

    private static float ByState(OrcaAgentState state, float idle, float wander, float follow) => state switch
    {
        OrcaAgentState.Idle => idle,
        OrcaAgentState.Wander => wander,
        OrcaAgentState.Follow => follow,
        _ => 0f,
    };

    /// <summary>The first fault of the file as "field: reason", or none.</summary>
    public abstract string? Validate();

    /// <summary>The file's data; the type's defaults (one line naming the file and the field) when it is missing or refused.</summary>
    protected static T LoadChecked<T>(string file) where T : OrcaMovementData, new()
    {
        T? data = DataAssets.Load<T>();
        if (data == null)
            return new T();
        string? fault = data.Validate();
        if (fault == null)
            return data;
        Debug.LogError(file + ": " + fault, AnimalData.TAG);
        return new T();
    }
}
