/*
 * Keeps the world's light, ambient colours and sea height in step with the scene and the opened
 * landmarks. OnCreate initialises the elements of the looks and subscribes to game, scene and
 * water events, whose handlers find the sea's objects, set its height and apply the default look.
 * The height is worked out from the scene's level and its table of steps, kept in curWaterHeight
 * and passed on to materials and listeners. ChangeEnvironment runs Blend as a named routine, so a
 * new request replaces the running one. UpdateReferences has to find the sea's objects before
 * SetWaterPose can move them.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>
/// The look of the world outside the landmarks: light and ambient colours blended between looks,
/// and the height of the sea, which drops in fixed steps as the first landmarks open.
/// </summary>
public sealed class EnvironmentManager : Component
{
    public const string TAG = "Environment";
    public const string EVENT_UPDATE_WATER_POSITION = "update_water_position";
    public const string KEY_WORLD_OBJECT_WATER = GameObjectTrackerKey.WORLD_OBJECT_WATER;
    public const string NAME_WATER_PLANE = "WaterPlane";
    public const string NAME_WATERFALL_EFFECT = "WaterFallEffect";
    public const string ROUTINE_CHANGE_ENVIRONMENT = "ChangeEnvironment";
    public const string DEFINITIONS_FOLDER = "World/Environment";
    public const string WATER_HEIGHT = "_WaterHeight";

    public static readonly Vector3 WaterInitPosition = new(0f, 10f, 0f);
    public static readonly Vector3 WaterEffectInitPosition = new(3f, 10f, 6.23f);
    /// <summary>
    /// Each entry is a drop added to those before it, not a height. From the starting 10 the main
    /// isle's sea goes to 3 after one step and to 0 after both.
    /// </summary>
    public static readonly float[] WATER_POS_Y_OFFSET_MAIN_ISLE = { -7f, -3f };
    public static readonly float[] WATER_POS_Y_OFFSET_SUB_ISLE_FOG = { -5f, -5f };

    /// <summary>The sea's new height, for the sea animals' paths.</summary>
    public static event Action<float>? ChangeWaterHeightEvent;

    public static EnvironmentManager? Instance { get; private set; }

    public EnvironmentDefinition[] environmentDefinitions = Array.Empty<EnvironmentDefinition>();

    /// <summary>The sea animals' materials; the sea animals' own when none are set.</summary>
    public IReadOnlyList<Material>? aquaticAnimalMats;

    /// <summary>
    /// This and the waterfall are null in a scene without the water anchor, so code that moves them
    /// checks first.
    /// </summary>
    private Transform? waterPlane;
    private Transform? waterfallEffect;
    /// <summary>
    /// Measured in the space of the sea plane's parent, not in world units.
    /// </summary>
    private float curWaterHeight = WaterInitPosition.Y;
    /// <summary>
    /// Set when a blend is requested, not when it ends.
    /// </summary>
    private EnvironmentDefinitionType currentEnvironmentDefinition = EnvironmentDefinitionType.NONE;
    private bool isBlending;
    /// <summary>
    /// The handlers are kept in fields so that OnDestroy unregisters the same delegates that
    /// OnCreate registered.
    /// </summary>
    private Action? willInitializeHandler;
    private Action? updateWaterHandler;
    private EventDelegate<WillCompleteSceneChangeEventArgs>? willCompleteHandler;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? didCompleteHandler;

    public Transform? WaterPlane => waterPlane;

    public Transform? WaterfallEffect => waterfallEffect;

    public float CurWaterHeight => curWaterHeight;

    public EnvironmentDefinitionType CurrentEnvironmentDefinition => currentEnvironmentDefinition;

    public bool IsBlending => isBlending;

    /// <summary>Where the game's current scene is read; the game manager unless a test sets it.</summary>
    internal static Func<string> CurrentSceneSource { get; set; } = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;

    /// <summary>Whether a landmark is open (show order NONE) or has reached a look; the landmark registry unless a debug setup sets its own.</summary>
    internal static Func<LandmarkType, ShowOrder, bool> LandmarkRecoveredSource { get; set; } = DefaultRecovered;

    /// <summary>
    /// Without a landmark registry the answer is false, which puts the main isle at WaterLevel.NONE
    /// and leaves its sea at the full 10.
    /// </summary>
    public static bool DefaultRecovered(LandmarkType type, ShowOrder showOrder)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return false;
        return showOrder == ShowOrder.NONE ? !landmarks.IsLandmarkLocked(type) : landmarks.IsLandmarkRecovered(type, showOrder);
    }

    protected override void OnCreate()
    {
        Instance = this;
        aquaticAnimalMats ??= Animals.Special.Sea.UnderwaterShade.AquaticMaterials;
        // Definitions assigned beforehand win; the folder is read only when the array is empty.
        if (environmentDefinitions.Length == 0)
            environmentDefinitions = DataAssets.LoadAll<EnvironmentDefinition>(DEFINITIONS_FOLDER).ToArray();
        // Elements ignore SetReady and Update until they are initialised, so this must happen
        // before a look is applied.
        foreach (EnvironmentDefinition d in environmentDefinitions)
            foreach (EnvironmentElement e in d.EnvElements)
                e.Initialize();
        willInitializeHandler = OnGMWillInitialize;
        updateWaterHandler = OnUpdateWaterPosition;
        willCompleteHandler = WillCompleteSceneChangeHandler;
        didCompleteHandler = DidCompleteSceneChangeHandler;
        GameManager.WillCompleteInitialize += willInitializeHandler;
        EventManager.RegisterParamEvent(willCompleteHandler);
        EventManager.RegisterParamEvent(didCompleteHandler);
        EventManager.RegisterEvent(EVENT_UPDATE_WATER_POSITION, updateWaterHandler);
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        GameManager.WillCompleteInitialize -= willInitializeHandler;
        if (willCompleteHandler != null)
            EventManager.UnregisterParamEvent(willCompleteHandler);
        if (didCompleteHandler != null)
            EventManager.UnregisterParamEvent(didCompleteHandler);
        if (updateWaterHandler != null)
            EventManager.UnregisterEvent(EVENT_UPDATE_WATER_POSITION, updateWaterHandler);
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        // The check keeps a newer manager that has already taken Instance from being cleared when
        // the old one is destroyed.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The references come first: without them SetWaterPose has no plane or waterfall to move, and
    /// the materials would get the height without the anchor's transform.
    /// </summary>
    private void OnGMWillInitialize()
    {
        UpdateReferences();
        SetWaterPose(GameManager.MAIN_ISLE);
    }

    private void WillCompleteSceneChangeHandler(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
        {
            // Forgetting the look lets the new scene ask for the same type again;
            // ChangeEnvironment would otherwise return at its first check.
            currentEnvironmentDefinition = EnvironmentDefinitionType.NONE;
            UpdateReferences();
        }
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG)
            SetWaterPose(args.nextSceneName);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => ApplyDefaultEnvironmentDefinition();

    // ---- water ----

    /// <summary>The sea level of a scene, from which landmarks are open.</summary>
    public static WaterLevel CurrentWaterLevel(string sceneName)
    {
        // On the main isle the second landmark counts only once the first is open; the second
        // alone still gives NONE. The fog isle has no NONE case and begins at ONE.
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                if (!LandmarkRecoveredSource(LandmarkType.LANDMARK_1, ShowOrder.NONE))
                    return WaterLevel.NONE;
                return LandmarkRecoveredSource(LandmarkType.LANDMARK_2, ShowOrder.NONE) ? WaterLevel.TWO : WaterLevel.ONE;
            case GameManager.SUB_ISLE_FOG:
                return LandmarkRecoveredSource(LandmarkType.LANDMARK_SUB_FOG, ShowOrder.ONE) ? WaterLevel.TWO : WaterLevel.ONE;
            case GameManager.SUB_ISLE_WINTER:
                return WaterLevel.TWO;
            default:
                return WaterLevel.NONE;
        }
    }

    /// <summary>
    /// A null table means the sea has no steps. The winter isle has level TWO but no table, so its
    /// offset is 0.
    /// </summary>
    private static float[]? OffsetsOf(string sceneName) => sceneName switch
    {
        GameManager.MAIN_ISLE => WATER_POS_Y_OFFSET_MAIN_ISLE,
        GameManager.SUB_ISLE_FOG => WATER_POS_Y_OFFSET_SUB_ISLE_FOG,
        _ => null,
    };

    /// <summary>The sum of the scene's water steps up to its current level.</summary>
    public static float GetWaterInitYPosOffset(string sceneName)
    {
        float[]? offsets = OffsetsOf(sceneName);
        WaterLevel level = CurrentWaterLevel(sceneName);
        if (offsets == null || level == WaterLevel.NONE)
            return 0f;
        float sum = 0f;
        // The level's number is the index of the last step added, and the table's end also stops
        // the loop. On the main isle number 0 gives -7 and number 1 gives -7 - 3 = -10.
        for (int i = 0; i <= (int)level && i < offsets.Length; i++)
            sum += offsets[i];
        return sum;
    }

    /// <summary>The current level's own step; the last step beyond the table.</summary>
    public static float GetWaterYPosOffset(string sceneName)
    {
        float[]? offsets = OffsetsOf(sceneName);
        WaterLevel level = CurrentWaterLevel(sceneName);
        if (offsets == null || offsets.Length == 0 || level == WaterLevel.NONE)
            return 0f;
        return offsets[Math.Min((int)level, offsets.Length - 1)];
    }

    /// <summary>
    /// With no game manager the scene name is empty, matches no case and gives an offset of 0.
    /// </summary>
    public float WaterInitYPosOffset => GetWaterInitYPosOffset(CurrentSceneSource());

    public float WaterYPosOffset => GetWaterYPosOffset(CurrentSceneSource());

    /// <summary>Recomputes the sea's height for the current scene and tells the listeners.</summary>
    public void OnUpdateWaterPosition()
    {
        // Height, materials and listeners are updated here, but the plane is not moved;
        // SetWaterPose does that.
        curWaterHeight = WaterInitPosition.Y + WaterInitYPosOffset;
        WriteWaterHeight();
        ChangeWaterHeightEvent?.Invoke(curWaterHeight);
    }

    /// <summary>The sea's surface in world units: the height below the sea anchor, which scales the drawn sea.</summary>
    public float WorldWaterHeight =>
        waterPlane?.Parent is { } parent ? parent.TransformPoint(new Vector3(0f, curWaterHeight, 0f)).Y : curWaterHeight;

    private void WriteWaterHeight()
    {
        if (aquaticAnimalMats == null)
            return;
        // The materials need the world height. Under an anchor at height 0 scaled by 0.5, a local
        // height of 10 reaches them as 5.
        float h = WorldWaterHeight;
        for (int i = 0; i < aquaticAnimalMats.Count; i++)
            aquaticAnimalMats[i].SetFloat(WATER_HEIGHT, h);
    }

    /// <summary>
    /// Poses the sea for the named scene rather than the one CurrentSceneSource reports, so a scene
    /// change handler can pass the scene it was told about.
    /// </summary>
    public void SetWaterPose(string sceneName)
    {
        curWaterHeight = WaterInitPosition.Y + GetWaterInitYPosOffset(sceneName);
        WriteWaterHeight();
        ChangeWaterHeightEvent?.Invoke(curWaterHeight);
        if (waterPlane != null)
        {
            Vector3 p = waterPlane.LocalPosition;
            waterPlane.LocalPosition = new Vector3(p.X, curWaterHeight, p.Z);
        }
        if (sceneName == GameManager.MAIN_ISLE && waterfallEffect != null)
        {
            WaterLevel level = CurrentWaterLevel(sceneName);
            // The waterfall follows only the first step, so it stands at 10 - 7 = 3 for both ONE
            // and TWO.
            float drop = level is WaterLevel.ONE or WaterLevel.TWO ? WATER_POS_Y_OFFSET_MAIN_ISLE[0] : 0f;
            waterfallEffect.LocalPosition = WaterEffectInitPosition + new Vector3(0f, drop, 0f);
        }
    }

    /// <summary>Finds the sea's plane and waterfall below the water anchor; without one both are cleared.</summary>
    public void UpdateReferences()
    {
        // Cleared before the search so that no object of the previous scene is kept when the
        // anchor is missing.
        waterPlane = null;
        waterfallEffect = null;
        if (!ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == KEY_WORLD_OBJECT_WATER, out ReferencePoint_GameObjectTracker? tracker) || tracker == null)
            return;
        foreach (Transform child in tracker.Transform.Children)
        {
            if (child.SceneObject.Name == NAME_WATER_PLANE)
                waterPlane = child;
            else if (child.SceneObject.Name == NAME_WATERFALL_EFFECT)
                waterfallEffect = child;
        }
    }

    // ---- looks ----

    public EnvironmentDefinition? FindDefinition(EnvironmentDefinitionType type)
    {
        EnvironmentDefinition? found = null;
        // There is no early exit: when two definitions share a type, the last in the array wins.
        foreach (EnvironmentDefinition d in environmentDefinitions)
            if (d.EnvDefinitionType == type)
                found = d;
        return found;
    }

    /// <summary>Blends light and ambient to the look of that type; the same look again, or one without a definition, changes nothing.</summary>
    public void ChangeEnvironment(EnvironmentDefinitionType envType, float duration)
    {
        if (envType == currentEnvironmentDefinition)
            return;
        EnvironmentDefinition? target = FindDefinition(envType);
        if (target == null)
            return;
        // Recorded before the blend runs, so the same request made during the blend is ignored. A
        // look without a definition has already returned and leaves a running blend alone.
        currentEnvironmentDefinition = envType;
        StopRoutine(ROUTINE_CHANGE_ENVIRONMENT);
        StartRoutine(Blend(target, duration), ROUTINE_CHANGE_ENVIRONMENT);
    }

    /// <summary>
    /// The start colours are read when the routine begins, so light and ambient go on from their
    /// halfway values when one blend replaces another.
    /// </summary>
    private IEnumerator Blend(EnvironmentDefinition target, float duration)
    {
        isBlending = true;
        LightingSettings light = LightController.Light;
        Vector4 startLight = new(light.SunColor, 1f);
        DayColor startAmbient = CurrentAmbient();
        // Must come before the first Update, since it makes the sets record their starting values
        // and accept updates.
        foreach (EnvironmentElement e in target.EnvElements)
            e.SetReady(true);
        float elapsed = 0f;
        // A duration of 0 or less skips the loop and its division, and the steps after it apply
        // the look at once. With a duration of 2 and frames of 0.5, t runs 0.25, 0.5, 0.75, 1.
        while (duration > 0f && elapsed < duration)
        {
            elapsed += GameTime.DeltaTime;
            float t = elapsed / duration;
            foreach (EnvironmentElement e in target.EnvElements)
                e.Update(t);
            SetDirectionalLightColor(startLight, target.EnvDirectionalLightColor, t);
            SetAmbientColor(startAmbient, target.EnvAmbientColor, t);
            yield return null;
        }
        foreach (EnvironmentElement e in target.EnvElements)
        {
            // The last frame may have overshot, so the change is finished at exactly 1. This has
            // to precede SetReady(false), after which the sets ignore updates.
            e.Update(1f);
            e.SetReady(false);
        }
        SetDirectionalLightColor(startLight, target.EnvDirectionalLightColor, 1f);
        SetAmbientColor(startAmbient, target.EnvAmbientColor, 1f);
        isBlending = false;
    }

    /// <summary>Jumps to the default look; the current look type stays as it is.</summary>
    public void ApplyDefaultEnvironmentDefinition()
    {
        EnvironmentDefinition? d = FindDefinition(EnvironmentDefinitionType.DEFAULT);
        if (d == null)
            return;
        // The three calls run a whole change in one go: open it, write the targets, close it. No
        // frame passes in between.
        foreach (EnvironmentElement e in d.EnvElements)
        {
            e.SetReady(true);
            e.Update(1f);
            e.SetReady(false);
        }
        SetDirectionalLightColor(d.EnvDirectionalLightColor, d.EnvDirectionalLightColor, 1f);
        SetAmbientColor(d.EnvAmbientColor, d.EnvAmbientColor, 1f);
    }

    private static DayColor CurrentAmbient()
    {
        LightingSettings l = LightingSettings.Current;
        Vector4 sky = new(l.SkyAmbient, 1f), ground = new(l.GroundAmbient, 1f);
        // The equator is taken as the midpoint, so a sky of 0.8 and a ground of 0.4 give 0.6.
        // Alpha is filled with 1 because the settings hold three channels.
        return new DayColor(sky, Vector4.Lerp(sky, ground, 0.5f), ground, new Vector4(l.FogColor, 1f));
    }

    /// <summary>The interface's layers: our models in the UI stand on a layer of their own beside the UI's.</summary>
    public static int UILightMask => LayerUtil.LAYERMASK_UI | LayerUtil.LAYERMASK_UI_MODEL;

    /// <summary>Lets the directional light reach the interface's models (on) or keeps it to the world (off).</summary>
    public void ToggleUILight(bool toggle)
    {
        LightingSettings light = LightController.Light;
        // OR adds the two interface layers and AND with the complement removes just those, so the
        // mask's other layers survive and repeating a call changes nothing.
        light.CullingMask = toggle ? light.CullingMask | UILightMask : light.CullingMask & ~UILightMask;
    }

    public static void SetDirectionalLightColor(Vector4 start, Vector4 end, float t)
    {
        // A failure is reported and not rethrown, so Blend, which calls this on each frame, can
        // still run to its end.
        try
        {
            // Vector4.Lerp does not clamp by itself; a t of 1.05 from a late frame would push the
            // colour past its end.
            Vector4 c = Vector4.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            LightController.Light.SunColor = new Vector3(c.X, c.Y, c.Z);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReport("Light colour failed: " + ex.Message, CloudServiceManager.LEVEL_ERROR);
        }
    }

    /// <summary>Sky and ground ambient and the fog take the blend; the engine's light has no separate equator colour.</summary>
    public static void SetAmbientColor(DayColor start, DayColor end, float t)
    {
        DayColor c = DayColor.Lerp(start, end, t);
        LightingSettings l = LightingSettings.Current;
        l.SkyAmbient = new Vector3(c.SkyCol.X, c.SkyCol.Y, c.SkyCol.Z);
        l.GroundAmbient = new Vector3(c.GroundCol.X, c.GroundCol.Y, c.GroundCol.Z);
        l.FogColor = new Vector3(c.FogCol.X, c.FogCol.Y, c.FogCol.Z);
    }
}
