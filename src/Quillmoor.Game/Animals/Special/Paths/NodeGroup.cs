using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// The sea's alternative node layouts, one per landmark stage: shows the one of the last unlocked
/// landmark, keeps it on the water and tells its listeners when the layout changed.
/// </summary>
public sealed class NodeGroup : Component
{
    public readonly List<NodeGroupElement> nodeGroupElements = new();

    private readonly List<BezierPointLite> points = new();
    private EventDelegate<WillCompleteSceneChangeEventArgs>? onWillCompleteSceneChange;
    private Action? onWillCompleteInitialize;
    private Action<LandmarkData_MainIsle, bool>? onUpgradeLandmarkLevel;
    private Action<float>? onChangeWaterHeight;

    public event Action? UpdateNodeGroupEvent;

    protected override void OnCreate()
    {
        nodeGroupElements.Clear();
        SceneObject.GetComponentsInChildren(nodeGroupElements, includeInactive: true);
        EventManager.RegisterParamEvent(onWillCompleteSceneChange ??= WillCompleteSceneChangeHandler);
        GameManager.WillCompleteInitialize += onWillCompleteInitialize ??= WillCompleteInitialize;
        LandmarkData_MainIsle.LevelUpgradeEvent += onUpgradeLandmarkLevel ??= OnUpgradeLandmarkLevel;
        EnvironmentManager.ChangeWaterHeightEvent += onChangeWaterHeight ??= OnChangeWaterHeight;
    }

    protected override void OnDestroy()
    {
        if (onWillCompleteSceneChange != null)
            EventManager.UnregisterParamEvent(onWillCompleteSceneChange);
        GameManager.WillCompleteInitialize -= onWillCompleteInitialize;
        LandmarkData_MainIsle.LevelUpgradeEvent -= onUpgradeLandmarkLevel;
        EnvironmentManager.ChangeWaterHeightEvent -= onChangeWaterHeight;
    }

    public void ActivateNodeGroupElement(LandmarkType landmarkType)
    {
        foreach (NodeGroupElement element in nodeGroupElements)
            element.SceneObject.SetActive(element.landmarkType == landmarkType);
    }

    /// <summary>Puts the first active layout at the water's height and refreshes its points' handles.</summary>
    public void PlaceNodeGroupElementOnWaterSurface() => PlaceOnWater(WaterHeight());

    public void WillCompleteInitialize()
    {
        GameManager.WillCompleteInitialize -= onWillCompleteInitialize;
        ShowLastUnlockedLayout();
    }

    public void OnUpgradeLandmarkLevel(LandmarkData_MainIsle landmarkData, bool isChangeLook)
    {
        if (isChangeLook || landmarkData.CurrentShowOrder != ShowOrder.NONE)
            return;
        ActivateNodeGroupElement(landmarkData.DataType);
        UpdateNodeGroupEvent?.Invoke();
    }

    public void OnChangeWaterHeight(float height)
    {
        PlaceOnWater(WaterHeight(height));
        if (GameManager.IsInitialized)
            UpdateNodeGroupEvent?.Invoke();
    }

    public void WillCompleteSceneChangeHandler(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            ShowLastUnlockedLayout();
    }

    /// <summary>Shows the layout of the last unlocked landmark (the first landmark's before any opens) on the water.</summary>
    public void ShowLastUnlockedLayout()
    {
        LandmarkType last = LandmarkManager.Instance?.GetLastMainIsleLandmarkUnlocked() ?? LandmarkType.NONE;
        ActivateNodeGroupElement(last == LandmarkType.NONE ? LandmarkType.LANDMARK_0 : last);
        PlaceNodeGroupElementOnWaterSurface();
    }

    private void PlaceOnWater(float height)
    {
        foreach (NodeGroupElement element in nodeGroupElements)
        {
            if (!element.SceneObject.ActiveInHierarchy)
                continue;
            Transform t = element.Transform;
            t.Position = new System.Numerics.Vector3(t.Position.X, height, t.Position.Z);
            points.Clear();
            element.SceneObject.GetComponentsInChildren(points);
            foreach (BezierPointLite point in points)
                point.Refresh();
            return;
        }
    }

    // the environment keeps the water's height in its plane's local units; the nodes live in the world
    private static float WaterHeight() => WorldWaterHeight();

    /// <summary>The water surface's height in the world, where the sea animals swim.</summary>
    public static float WorldWaterHeight() => WaterHeight(EnvironmentManager.Instance?.CurWaterHeight ?? 0f);

    private static float WaterHeight(float localHeight)
    {
        Transform? plane = EnvironmentManager.Instance?.WaterPlane;
        return plane?.Parent is { } parent ? parent.TransformPoint(new System.Numerics.Vector3(0f, localHeight, 0f)).Y : localHeight;
    }
}
