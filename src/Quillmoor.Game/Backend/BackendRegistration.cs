using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Backend;

/// <summary>The push notifications, the cross-platform account manager and the backend tables outside the save tables.</summary>
public sealed class BackendRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<NotificationPushManager>(ManagerSlot.NotificationPushManager);
        registrar.AddManager<CrossPlatformManager>(ManagerSlot.CrossPlatformManager);
        registrar.AddSaveTables(new[] { BackendManager.TableName.GameData, BackendManager.TableName.SCAchieve, BackendManager.TableName.UserReferral });
        Quillmoor.Services.Backend.BackendTables.Describe(BackendTableDescriptions.All);
        // the friend-referral programme is a scene event tracker the event bus copies like the others
        registrar.AddScreens(static () =>
        {
            if (Core.EventManager.Instance is { } events)
                Tutorial.SceneEventTrackers.AddOnce<UserReferralEventTracker>(events, UserReferralEventTracker.CreateTemplate);
        });
    }
}
