using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The newbie hints' scene tracker. Its hint waves are switched off; it keeps the hints' flags for the
/// scene, cleared whenever a scene starts or ends, so the currencies hint comes back in each new scene.
/// </summary>
public sealed class ResponsiveEventTracker : EventTracker
{
    public static ResponsiveEventTracker? Get() => EventManager.Instance?.GetEventTracker<ResponsiveEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(ResponsiveEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<ResponsiveEventTracker>();
        return template;
    }

    /// <summary>The newbie gold-box hint under the counters has been dismissed in this scene.</summary>
    public bool IsNewbieGoldBoxFirstTouch { get; set; }

    public override void Initialize(string sceneName)
    {
        if (IsInitialized)
            return;
        base.Initialize(sceneName);
        IsNewbieGoldBoxFirstTouch = false;
    }

    public override void Dispose()
    {
        IsNewbieGoldBoxFirstTouch = false;
        base.Dispose();
    }
}
