namespace Quillmoor.Game.Core.Composition;

/// <summary>
/// A developer build's switches, registered after every subsystem of the game. The shipped build has
/// none: the root then installs nothing over the game and opens no sample scene.
/// </summary>
public interface IDeveloperSwitches : ISubsystemRegistration
{
    /// <summary>Opens the sample scene the developer asked for in place of the game; false when none was asked for.</summary>
    bool TryOpenSampleScene();
}
