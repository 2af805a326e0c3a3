using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The touch-object bench: shows the maps of the first levels, gives the touch-object manager that
/// level and brings back its stored pickups as test pickups; "Level up" opens one more map.
/// </summary>
public sealed class TO_TestScene : Component
{
    public int myLevel = 3;
    public Func<SceneObject>? objectPrefab;
    public TouchObjectManager? manager;
    public TO_TestProgress? pgBar;
    public SceneObject[] Go_MapActive = Array.Empty<SceneObject>();

    protected override void OnStart()
    {
        manager ??= TouchObjectManager.Instance;
        for (int i = 0; i < Go_MapActive.Length; i++)
            Go_MapActive[i].SetActive(i < myLevel);
        if (manager == null)
            return;
        manager.Initialize(myLevel, manager.spawnInterval);
        manager.Load(Create, (spots, _) =>
        {
            foreach (TouchObjectPosition spot in spots)
                Create(spot, false);
        });
    }

    /// <summary>A test pickup standing on the spot; nothing without a spot.</summary>
    public void Create(TouchObjectPosition? position, bool autoCreate)
    {
        if (position == null || objectPrefab?.Invoke().GetComponent<TO_TestObject>() is not { } pickup)
            return;
        pickup.Initialize(position, (code, reward) => manager?.Touch(code, reward), TouchObjectType.NONE);
        // the spot counts as taken, so the spawn timer stops at the manager's most
        manager?.SetObject(position.Code, pickup, autoCreate);
    }

    public void LevelUp()
    {
        myLevel++;
        manager?.RefreshPositions(myLevel);
        if (myLevel - 1 < Go_MapActive.Length)
            Go_MapActive[myLevel - 1].SetActive(true);
    }
}
