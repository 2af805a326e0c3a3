namespace Quillmoor.Game.Core.Composition;

/// <summary>
/// What one subsystem contributes to the game: its managers, screens, pools, save tables and scene
/// builders. Each subsystem folder holds one; the composition root calls them all once, in order.
/// </summary>
public interface ISubsystemRegistration
{
    void Register(ISubsystemRegistrar registrar);
}
