using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A scene component that is its own single instance: found, or created on a scene object of its
/// own, on the first <see cref="Instance"/> read. Once the registered instance is destroyed or the
/// application quits, <see cref="Instance"/> answers none until a new component registers.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    private static T? instance;
    private static bool isQuitting;

    public static T? Instance
    {
        get
        {
            if (isQuitting)
                return null;
            if (instance != null)
                return instance;
            List<T> found = SceneManager.FindAll<T>();
            T taken;
            if (found.Count == 0)
            {
                var obj = new SceneObject(string.Format("({0}){1}", "Singleton", typeof(T).FullName));
                taken = obj.AddComponent<T>();
            }
            else
            {
                taken = found[0];
                for (int i = 1; i < found.Count; i++)
                {
                    if (found[i] != taken)
                        SceneObject.Destroy(found[i]);
                }
            }
            instance = taken;
            return instance;
        }
    }

    internal static bool IsQuittingFlag => isQuitting;

    protected sealed override void OnCreate()
    {
        if (instance == null)
        {
            instance = (T)this;
            isQuitting = false;
            if (isPersistent && Transform.Parent == null)
                SceneObject.KeepAcrossLoads(SceneObject);
            // Subscribed at registration rather than on the first frame, so a load in between is not missed.
            SceneManager.SceneLoaded += HandleSceneLoaded;
            SceneManager.ActiveSceneChanged += HandleActiveSceneChanged;
            OnAwake();
        }
        else if (instance != this)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    protected sealed override void OnDestroy()
    {
        SceneManager.SceneLoaded -= HandleSceneLoaded;
        SceneManager.ActiveSceneChanged -= HandleActiveSceneChanged;
        if (instance != this)
            return;
        isQuitting = true;
        instance = null;
        OnDestroySingleton();
    }

    protected override void OnApplicationQuit() => isQuitting = true;

    private void HandleSceneLoaded(Scene scene, LoadSceneMode mode) => OnSceneLoaded(scene, mode);

    private void HandleActiveSceneChanged(Scene previous, Scene next) => OnActiveSceneChanged(previous, next);
}
