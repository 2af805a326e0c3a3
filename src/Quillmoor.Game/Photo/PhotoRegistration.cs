/*
 * Adds PhotoCollectionMissionManager to the registrar under its own manager slot, so the photo
 * missions are set up with the other subsystems.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Photo;

/// <summary>The photo collection missions.</summary>
public sealed class PhotoRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<PhotoCollectionMissionManager>(ManagerSlot.PhotoCollectionMissionManager);
    }
}
