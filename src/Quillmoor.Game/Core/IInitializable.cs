using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Core;

/// <summary>The lifecycle every manager shares; the game manager drives it in a fixed order.</summary>
public interface IInitializable
{
    /// <summary>The manager has finished <see cref="Initialize"/>; it may become true frames later.</summary>
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Drops run-time state and subscriptions; runs before every (re)initialisation and on quit.</summary>
    void DoReset();

    /// <summary>Adapts the manager to the scene being entered (<c>GameManager.NextSceneName</c>).</summary>
    System.Collections.IEnumerator ChangeSceneProcess();
}
