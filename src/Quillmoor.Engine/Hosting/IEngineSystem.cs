namespace Quillmoor.Engine.Hosting;

/// <summary>The points of a frame at which an engine system (tweens, animation, navigation, UI) runs.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame, after posted work and input.</summary>
    EarlyUpdate,
    FixedUpdate,
    /// <summary>After the components' updates and routines.</summary>
    Update,
    /// <summary>After the components' late updates, before drawing.</summary>
    LateUpdate,
    /// <summary>After drawing, with the end-of-frame routines.</summary>
    EndOfFrame,
}

/// <summary>
/// A piece of the engine that runs each frame. Systems register with <see cref="EngineRuntime.AddSystem"/>
/// and run in ascending <see cref="Order"/> within a phase.
/// </summary>
public interface IEngineSystem
{
    int Order { get; }

    void Run(FramePhase phase);

    /// <summary>Clears all state (a new runtime, a game restart).</summary>
    void Reset();
}
