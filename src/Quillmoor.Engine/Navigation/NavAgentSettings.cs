namespace Quillmoor.Engine.Navigation;

/// <summary>The build parameters of one agent type: who the mesh is built for.</summary>
public sealed class NavAgentSettings
{
    public int AgentTypeID { get; internal set; }

    public string Name { get; set; } = "";

    /// <summary>Obstacles are grown by this much so the agent's body keeps clear of them.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Obstacles lower than this above the ground do not block.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Separate pieces whose edges line up within this height are joined.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>A copy for work on another thread, which this one may change meanwhile.</summary>
    internal NavAgentSettings Copy() => new() { AgentTypeID = AgentTypeID, Name = Name, Radius = Radius, Height = Height, StepHeight = StepHeight, MaxSlope = MaxSlope };

    internal bool SameAs(NavAgentSettings other) =>
        AgentTypeID == other.AgentTypeID && Radius == other.Radius && Height == other.Height && StepHeight == other.StepHeight && MaxSlope == other.MaxSlope;
}
