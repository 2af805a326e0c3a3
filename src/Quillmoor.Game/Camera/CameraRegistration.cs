/*
 * Registers CameraManager in its manager slot, so the camera is set up through the registrar.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Camera;

/// <summary>The camera manager.</summary>
public sealed class CameraRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<CameraManager>(ManagerSlot.CameraManager);
    }
}
