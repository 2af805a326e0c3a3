using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots and drawing measurements: QUILLMOOR_DEBUG_LOOKS=start opens
/// the first landmark, =final opens every main-isle landmark at its last look, and =hidden opens them
/// all as =final does but shows none of their looks: the same island, water and camera without the
/// landmarks, for weighing what their looks cost in the view they are seen in; =running is =final
/// with every gold timer running; =first opens every landmark at its first look. QUILLMOOR_DEBUG_LOOKS_AT=N
/// (0 to 14) then turns the camera close onto landmark N. It changes the save
/// of the running data folder, so use it with a scratch one.
/// </summary>
public static class LandmarkDebugLooks
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_LOOKS";
    public const string START = "start";
    public const string FINAL = "final";
    public const string HIDDEN = "hidden";
    public const string RUNNING = "running";
    public const string FIRST = "first";
    public const string AT_VARIABLE = "QUILLMOOR_DEBUG_LOOKS_AT";

    public static string? Requested => Environment.GetEnvironmentVariable(VARIABLE);

    /// <summary>Applies the requested looks once the game has started.</summary>
    public static void Install()
    {
        string? mode = Requested;
        if (mode != START && mode != FINAL && mode != HIDDEN && mode != RUNNING && mode != FIRST)
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            ApplyLooks(mode == START ? 1 : 15, lastLook: mode != START && mode != FIRST);
            if (Environment.GetEnvironmentVariable(AT_VARIABLE) is { Length: > 0 } at)
            {
                // the entry tutorial would take the camera to the lighthouse
                if (Tutorial.TutorialManager.Instance is { IsEntryTutorialComplete: false } tutorials)
                {
                    tutorials.SkipAllEntryTutorials(beginLastTutorial: false);
                    tutorials.IsEntryTutorialComplete = true;
                }
                DelayedDebugShot.ClearStartScreens();
                GameManager.Behaviour?.Invoke("LandmarkDebugLooksAt", () => LookAt(at), 2f);
            }
            if (mode == HIDDEN)
                HideLooks();
            if (mode == RUNNING)
                StartGoldTimers();
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    /// <summary>Each open landmark gets its first animal and its gold timer runs, as after the player's tap on its gold button.</summary>
    public static void StartGoldTimers()
    {
        foreach (LandmarkData_MainIsle l in LandmarkManager.Instance?.MainIsleLandmarks ?? Array.Empty<LandmarkData_MainIsle>())
        {
            if (l.IsLocked)
                continue;
            l.Model?.SetPhaseLevel(1);
            l.GrantGoldProduct();
        }
    }

    // "N" frames landmark N; "X,Z,FOV" a point of the island's ground
    private static void LookAt(string at)
    {
        string[] parts = at.Split(',');
        Vector3 look;
        float fov = 18f;
        if (parts.Length == 3 && float.TryParse(parts[0], CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], CultureInfo.InvariantCulture, out float z) && float.TryParse(parts[2], CultureInfo.InvariantCulture, out fov))
            look = new Vector3(x, IslandShape.Height(x, z), z);
        else if (!int.TryParse(at, out int index) || LandmarkManager.Instance is not { } landmarks || !landmarks.TryGetLandmarkPoint(index, out look))
            return;
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look + new Vector3(0f, 0.8f, 0f), fov, null, 1f);
    }

    /// <summary>Opens the first <paramref name="count"/> landmarks at the level of their last look (or their first), then restages and rebakes.</summary>
    public static void ApplyLooks(int count, bool lastLook = true)
    {
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null)
            return;
        IReadOnlyList<LandmarkData_MainIsle> list = manager.MainIsleLandmarks;
        bool bound = list.Count > 0 && list[0].Model != null;
        if (bound)
        {
            for (int i = 0; i < list.Count && i < count; i++)
            {
                LandmarkData_MainIsle landmark = list[i];
                int level = lastLook && count > 1 ? 1 + MaxThreshold(landmark) : 1;
                landmark.Model!.SetLocked(false);
                landmark.Model.SetUpgradeLevel(level);
                landmark.Model.SetNextShowProgress(0f);
                landmark.ValidateLandmarkShowOrder();
            }
            manager.UpdateLandmarkObjects();
        }
        else
        {
            // without a bound landmark table the looks are only shown, never saved
            ShowOrder last = lastLook && count > 1 ? ShowOrder.FOUR : ShowOrder.ONE;
            ShowOrder? Look(LandmarkType type) => (int)type >= 0 && (int)type < count ? last : null;
            LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = Look;
            EnvironmentManager.LandmarkRecoveredSource = (type, order) => Look(type) is ShowOrder s && s >= order;
            for (int i = 0; i < count && i < LandmarkSites.MainIsle.Length; i++)
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)i, last, false));
        }
        Debug.Log($"{VARIABLE}: {count} landmarks opened", LandmarkManager.TAG);
        EnvironmentManager.Instance?.SetWaterPose(GameManager.MAIN_ISLE);
        NavMeshManager.Instance?.BakeLandmarkNavMesh(NavMeshManager.ALL);
    }

    /// <summary>Switches off every main-isle landmark's site (its looks and their merged meshes); the landmarks stay open.</summary>
    public static void HideLooks()
    {
        int hidden = 0;
        foreach (LandmarkObjectControllerGroup group in SceneManager.FindAll<LandmarkObjectControllerGroup>())
        {
            if (group is LandmarkObjectControllerGroup_WeatherBound)
                continue;
            group.SceneObject.SetActive(false);
            hidden++;
        }
        Debug.Log($"{VARIABLE}: {hidden} landmark sites hidden", LandmarkManager.TAG);
    }

    private static int MaxThreshold(LandmarkData_MainIsle landmark)
    {
        int max = 0;
        foreach (int level in landmark.LookChangeLevels)
            max = Math.Max(max, level);
        return max;
    }
}
