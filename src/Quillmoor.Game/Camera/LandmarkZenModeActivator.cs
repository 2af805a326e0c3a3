using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera;

/// <summary>
/// About four times a second while the camera is free, shows the zen-mode entry button of each
/// landmark that offers zen mode and stands well inside the screen, and hides the others.
/// </summary>
public sealed class LandmarkZenModeActivator : Component, ILandmarkZenModeActivator
{
    public const float UPDATE_TERM_SEC = 0.25f;

    public Vector2 visibleViewportRangeMin = new(0.225f, 0.225f);
    public Vector2 visibleViewportRangeMax = new(0.775f, 0.775f);

    private EngineCamera? cachedCamera;
    private LandmarkData_MainIsle[]? landmarkData;
    private float timer;
    private readonly EventDelegate<WillStartSceneChangeEventArgs> onWillStartSceneChange;

    public LandmarkZenModeActivator() => onWillStartSceneChange = _ => Enabled = false;

    /// <summary>Whether a landmark offers zen mode now; the landmark manager's answer unless a test sets its own.</summary>
    public Func<LandmarkData_MainIsle, bool> ZenModeAvailableSource { get; set; } = static d => LandmarkManager.Instance?.IsZenModeAvailable(d) ?? false;

    public Func<bool> WorldUIVisibleSource { get; set; } = static () => UIManager.IsWorldUIVisible;

    /// <summary>Shows (true) or hides a landmark's entry button; the landmark's own unless a test records it.</summary>
    public Action<LandmarkData_MainIsle, bool> ToggleEntryButton { get; set; } = static (d, show) =>
    {
        if (show)
            d.ShowZenModeEntryButton();
        else
            d.HideZenModeEntryButton();
    };

    public bool IsActive => Enabled;

    public void Initialize(EngineCamera? cam, LandmarkData_MainIsle[]? landmarkData)
    {
        cachedCamera = cam;
        this.landmarkData = landmarkData;
        timer = UPDATE_TERM_SEC;
        EventManager.UnregisterParamEvent(onWillStartSceneChange);
        EventManager.RegisterParamEvent(onWillStartSceneChange);
    }

    public void Activate()
    {
        if (!Enabled)
            Enabled = true;
    }

    public void Deactivate()
    {
        if (Enabled)
            Enabled = false;
        if (landmarkData == null)
            return;
        foreach (LandmarkData_MainIsle data in landmarkData)
            ToggleEntryButton(data, false);
    }

    protected override void OnUpdate() => Tick(GameTime.DeltaTime);

    public void Tick(float deltaTime)
    {
        if (cachedCamera == null || landmarkData == null || !WorldUIVisibleSource())
            return;
        timer -= deltaTime;
        if (timer > 0f)
            return;
        timer = UPDATE_TERM_SEC;
        float lo = visibleViewportRangeMin.X, hi = visibleViewportRangeMax.Y;
        for (int i = 0; i < landmarkData.Length; i++)
        {
            LandmarkData_MainIsle data = landmarkData[i];
            if (!ZenModeAvailableSource(data))
                continue;
            Vector3 v = cachedCamera.WorldToViewportPoint(data.LandmarkPoint);
            ToggleEntryButton(data, v.X >= lo && v.X <= hi && v.Y >= lo && v.Y <= hi && v.Z > 0f);
        }
    }

    protected override void OnDestroy() => EventManager.UnregisterParamEvent(onWillStartSceneChange);
}
