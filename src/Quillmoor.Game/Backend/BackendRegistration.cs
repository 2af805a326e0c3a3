using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Backend;

/// <summary>The push notifications and the cross-platform account manager.</summary>
public sealed class BackendRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.NotificationPushManager, static () => NotificationPushManager.Instance);
        registrar.AddManager(ManagerSlot.CrossPlatformManager, static () => CrossPlatformManager.Instance);
    }
}
