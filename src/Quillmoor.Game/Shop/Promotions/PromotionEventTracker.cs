using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// Keeps the world promotion animals of the scene, one per promotion type: creates those valid
/// for the scene whose package is still for sale, starts them once the game (or the main isle
/// after a trip) is ready, updates one on request and destroys it when its promotion ends.
/// </summary>
public sealed class PromotionEventTracker : EventTracker
{
    private static readonly Func<PromotionObject>[] Templates = { PromotionObject_Duckling.Create, PromotionObject_SpectacledBear.Create, PromotionObject_Frog.Create };

    private readonly Dictionary<PromotionObjectType, PromotionObject> promotionObjects = new();
    private Action? _didInitialize;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _sceneChanged;

    public static PromotionEventTracker? Get() => EventManager.Instance?.GetEventTracker<PromotionEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(PromotionEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<PromotionEventTracker>();
        return template;
    }

    /// <summary>The promotion object of a type, while one lives.</summary>
    public PromotionObject? Find(PromotionObjectType type) => promotionObjects.GetValueOrDefault(type);

    /// <summary>Whether a promotion of the type runs in this scene.</summary>
    public bool IsPromotionActivated(PromotionObjectType type) => promotionObjects.ContainsKey(type);

    public override void Initialize(string sceneName)
    {
        foreach (Func<PromotionObject> template in Templates)
        {
            PromotionObject created = template();
            if (!created.IsValidFor(sceneName) || created.IsPromotionEnded() || promotionObjects.ContainsKey(created.PromotionType))
            {
                SceneObject.Destroy(created.SceneObject);
                continue;
            }
            created.Tracker = this;
            promotionObjects[created.PromotionType] = created;
        }
        GameManager.DidCompleteInitialize -= _didInitialize;
        GameManager.DidCompleteInitialize += _didInitialize ??= InitializeObjects;
        EventManager.RegisterParamEvent(_sceneChanged ??= args => { if (args.nextSceneName == GameManager.MAIN_ISLE) InitializeObjects(); });
        if (GameManager.IsInitialized)
            InitializeObjects();
        base.Initialize(sceneName);
    }

    private void InitializeObjects()
    {
        foreach (PromotionObject promotion in promotionObjects.Values)
            promotion.Initialize();
    }

    /// <summary>Asks the promotion of a type to show or hide by its condition (its package was bought, the weather changed).</summary>
    public void UpdateStatus(PromotionObjectType type) => Find(type)?.UpdateStatus();

    /// <summary>Ends the promotion of a type: its object is destroyed and forgotten.</summary>
    public void Dispose(PromotionObjectType type)
    {
        if (!promotionObjects.Remove(type, out PromotionObject? promotion))
            return;
        if (!promotion.IsDestroyed)
            SceneObject.Destroy(promotion.SceneObject);
    }

    public override void Dispose()
    {
        GameManager.DidCompleteInitialize -= _didInitialize;
        if (_sceneChanged != null)
            EventManager.UnregisterParamEvent(_sceneChanged);
        foreach (PromotionObjectType type in promotionObjects.Keys.ToArray())
            Dispose(type);
        base.Dispose();
    }
}
