using Quillmoor.Engine.Storage;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Sign in with Apple where the platform has it. At its start it drops the token older versions kept on the device;
/// on a platform without Apple sign-in it keeps no service and nothing else of the game calls it.
/// </summary>
public sealed class SIWAManager
{
    public const string KEY_USER_ID = "SIWAUSERID";
    public const string KEY_OLD_TOKEN = "SIWATOKEN";

    private static SIWAManager? _instance;
    private readonly IAppleSignIn appleAuthManager;

    private SIWAManager(IAppleSignIn apple) => appleAuthManager = apple;

    /// <summary>The running manager; none where the platform has no Apple sign-in.</summary>
    public static SIWAManager? Instance => _instance;

    internal static void ResetStaticState() => _instance = null;

    /// <summary>The start: the old token goes at once (the store is saved); the service is kept only where it is supported.</summary>
    public static SIWAManager? Start(KeyValueStore store, IAppleSignIn apple)
    {
        if (store.HasKey(KEY_OLD_TOKEN))
        {
            store.DeleteKey(KEY_OLD_TOKEN);
            store.Save();
        }
        _instance = apple.IsSupported ? new SIWAManager(apple) : null;
        return _instance;
    }

    /// <summary>The per-frame pump that delivers the service's answers on the main thread.</summary>
    public void Update() => appleAuthManager.Update();
}
