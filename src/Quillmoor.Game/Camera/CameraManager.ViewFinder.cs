/*
 * Prepares the pooled view finder when the game manager is up and again after a change to one of
 * three isles. Initialize starts the listening and DoReset ends it. Both triggers lead to
 * OnGMInitialized, which borrows a finder just long enough to initialize it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Camera;

public partial class CameraManager
{
    private Action? _onGMInitialized;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onDidCompleteSceneChange;

    // the view finder wakes once the game manager is up, and again on every isle
    private void ListenForViewFinder()
    {
        _onGMInitialized ??= OnGMInitialized;
        _onDidCompleteSceneChange ??= DidCompleteSceneChangeHandler;
        // Removing before adding leaves a single subscription even if this runs twice; removing an
        // absent handler does nothing.
        GameManager.DidCompleteInitialize -= _onGMInitialized;
        GameManager.DidCompleteInitialize += _onGMInitialized;
        EventManager.RegisterParamEvent(_onDidCompleteSceneChange);
        // The event may already have fired by now, so the work is done at once.
        if (GameManager.IsInitialized)
            OnGMInitialized();
    }

    private void StopListeningForViewFinder()
    {
        if (_onGMInitialized != null)
            GameManager.DidCompleteInitialize -= _onGMInitialized;
        if (_onDidCompleteSceneChange != null)
            EventManager.UnregisterParamEvent(_onDidCompleteSceneChange);
    }

    /// <summary>Takes the view finder from its pool once, lets it subscribe to the camera and hands it straight back.</summary>
    public void OnGMInitialized()
    {
        // The manager's event is needed only once; later calls come from scene changes.
        if (_onGMInitialized != null)
            GameManager.DidCompleteInitialize -= _onGMInitialized;
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools == null)
            return;
        // The pool is registered only if its name is missing, as this method runs again on later
        // isles.
        if (!ObjectPoolManager.HasPool(UIGen_ViewFinder.POOL_NAME))
            pools.RegisterPool(new ObjectPoolUnit(UIGen_ViewFinder.Template(), 1, 2));
        using PooledObject<SceneObject> handle = pools.Get(UIGen_ViewFinder.POOL_NAME, out SceneObject? finder);
        // The handle is disposed as the method returns, so the finder goes back only after
        // Initialize has run.
        finder?.GetComponent<UIGen_ViewFinder>()?.Initialize();
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
            OnGMInitialized();
    }
}
