/*
 * Loads the photo missions, finds the one the current camera shot achieves, and restores a running
 * photo print at start-up. OnAssetLoaded checks and sorts the missions. Initialize then restores
 * the print's completion time, drops a half-stored print and asks the backend for a row.
 * FinishInitialize combines that row with hashes of the local photos, raises the reward
 * multipliers and sets IsInitialized, so readiness follows the callback and not the return of
 * Initialize. Shot checks share missionTarget, which GetAchievableMission fills and which orbit
 * toggles, scene changes and resets clear.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>
/// The photo-collection missions and the photo print: which mission a shot achieves, the print on
/// its timer (the backend's clock), the skip for jewels once per cool-down, the claim that completes
/// the mission, and the gold, heart and offline-time multipliers every completed mission raises.
/// </summary>
public partial class PhotoCollectionMissionManager : DataAsset, IInitializable, IRemoteInitializable
{
    public const string TAG = "Photo";
    public const string BACKEND_PARAM_KEY_IMMEDIATE_COMPLETE_AVAILABLE_TIME = "SCA_IC_TIME";
    public const string KEY_PRINT_HASH = "PCM_PRGSS_HASH";
    public const string KEY_PRINT_COMPLETE_TIME = "PCM_PRGSS_COMPLETE_TIME";
    /// <summary>
    /// Used both to write and to parse stored times, so changing it makes the saved ones
    /// unreadable. There are no separators and no zone: 14:07:09 ends the text as 140709.
    /// </summary>
    public const string DATE_FORMAT = "yyyyMMddHHmmss";

    public static PhotoCollectionMissionManager? Instance => AssetSingletonRegistry.Get<PhotoCollectionMissionManager>();

    /// <summary>What a photo of each animal must frame, by species and rarity.</summary>
    public List<CameraSubjectPayload_Animal> m_AnimalSubjectPayloads = new();

    /// <summary>Every mission, highest grade first, then by index.</summary>
    public List<PhotoCollectionMissionData> missionData = new();

    /// <summary>
    /// Ten minutes by default. It is also the furthest ahead that a restored completion time may
    /// lie.
    /// </summary>
    public int photoPrintingRequiredTime_Second = 600;
    /// <summary>
    /// Four hours by default. It also caps the time read from the backend, so a far-off value holds
    /// the skip back for one interval at most.
    /// </summary>
    public int photoPrintingImmediateCompleteInterval_Second = 14400;
    public int photoPrintingImmediateCompleteRequiredJewelAmount = 20;

    /// <summary>Photos are pinned to one portrait size whatever the window, so a photo's files never depend on the device.</summary>
    public int photoCaptureWidth = 540;
    /// <summary>
    /// Width and height also decide which photos can have a missing size file rebuilt at start-up:
    /// the file must hold exactly 540 x 960 x 3 = 1,555,200 bytes. After a change of either number,
    /// photos of the former size no longer match that test.
    /// </summary>
    public int photoCaptureHeight = 960;

    private CameraSubject? missionTarget;
    private ScreenPicture? printProgressingPhotoTexture;
    private ScreenPicture? printProgressingPhotoThumbnailTexture;
    private DateTime photoPrintProgressingCompleteTime;
    private DateTime photoPrintImmediateCompleteAvailableTime;
    private (int width, int height) printProgressingPhotoSize;
    /// <summary>
    /// Created by the first subscription; null means there is nothing to unsubscribe.
    /// </summary>
    private Action<bool>? onToggleOrbitMode;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    /// <summary>The first fault of the data file (naming the field); the missions are dropped then.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    [JsonIgnore] public List<PhotoCollectionMissionData> MissionData => missionData;
    [JsonIgnore] public CameraSubject? MissionTarget => missionTarget;
    [JsonIgnore] public int PhotoPrintingRequiredTime_Second => photoPrintingRequiredTime_Second;
    [JsonIgnore] public int PhotoPrintingImmediateCompleteInterval_Second => photoPrintingImmediateCompleteInterval_Second;
    [JsonIgnore] public int PhotoPrintingImmediateCompleteRequiredJewelAmount => photoPrintingImmediateCompleteRequiredJewelAmount;
    [JsonIgnore] public ScreenPicture? PrintProgressingPhotoTexture => printProgressingPhotoTexture;
    [JsonIgnore] public (int width, int height) PrintProgressingPhotoSize => printProgressingPhotoSize;
    [JsonIgnore] public DateTime PhotoPrintProgressingCompleteTime => photoPrintProgressingCompleteTime;
    [JsonIgnore] public DateTime PhotoPrintImmediateCompleteAvailableTime => photoPrintImmediateCompleteAvailableTime;

    private static KeyValueStore Store => KeyValueStore.Shared;

    private static DateTime Now => BackendManager.DateTimeUtcNow;

    /// <summary>The size every photo is taken at.</summary>
    public static (int width, int height) PhotoCaptureSize() =>
        Instance is { } m && m.photoCaptureWidth > 0 && m.photoCaptureHeight > 0 ? (m.photoCaptureWidth, m.photoCaptureHeight) : (540, 960);

    /// <summary>
    /// Validation comes first because the later steps walk every condition and would fail on a null
    /// one.
    /// </summary>
    protected override void OnAssetLoaded()
    {
        LoadError = PhotoMissionDataRules.Check(missionData, m_AnimalSubjectPayloads);
        if (LoadError != null)
        {
            EngineLog.Error("Data asset file " + Name + ".json: " + LoadError + ".");
            // One bad entry costs the whole list. The loops over missionData then simply find
            // nothing, so no half-checked mission can be achieved or rewarded.
            missionData = new List<PhotoCollectionMissionData>();
            return;
        }
        foreach (PhotoCollectionMissionData m in missionData)
            foreach (PhotoCollectionMissionCondition c in m.completeConditions)
                c.ResolveStateNames();
        // GetAchievableMission returns the first match, so this order makes the highest grade win
        // when a shot fits several missions. Indexes are unique after the check, which leaves no
        // ties for the unstable List.Sort to shuffle.
        SortMissions(missionData);
    }

    /// <summary>Highest grade first, then the lower index.</summary>
    public static void SortMissions(List<PhotoCollectionMissionData> missions) =>
        missions.Sort(static (a, b) => a.grade != b.grade ? b.grade.CompareTo(a.grade) : a.index.CompareTo(b.index));

    public void Initialize()
    {
        if (IsInitialized)
            return;
        missionTarget = null;
        printProgressingPhotoSize = PhotoCaptureSize();
        RestorePrintCompleteTime();
        bool fileExists = File.Exists(Path.Combine(RawDataFolder, PRINT_PROGRESSING_FILE_NAME + RAW_FILE_EXTENSION));
        bool hashSet = IsPhotoPrintProgressing;
        // The photo file and the print's stored state must exist together or not at all. One
        // without the other cannot be resumed, so what is left of the print is discarded.
        if (fileExists != hashSet)
            DisposePhotoPrintProgressingObjects();
        SubscribeOrbitMode();
        BackendManager? backend = BackendManager.Instance;
        // Without a backend the start still completes: a null row means no backend hashes and a
        // cool-down that counts as over.
        if (backend == null)
        {
            FinishInitialize(null);
            return;
        }
        backend.ReadBackendTable(FOLDER_NAME, FinishInitialize);
    }

    // A stored completion never waits past one print from now; an unreadable one while a print runs
    // becomes one print from now, stored, so a damaged key cannot hold a print for ever.
    private void RestorePrintCompleteTime()
    {
        DateTime latest = Now.AddSeconds(photoPrintingRequiredTime_Second);
        if (DateTimeUtil_TryParse(Store.GetString(KEY_PRINT_COMPLETE_TIME, string.Empty), out DateTime stored))
        {
            // With a 600-second print, a stored time 900 seconds ahead is cut to 600, one 200
            // seconds ahead is kept, and one already past stays past.
            photoPrintProgressingCompleteTime = stored < latest ? stored : latest;
            return;
        }
        photoPrintProgressingCompleteTime = latest;
        // The new time is stored only for a running print. Left unsaved, it would be computed
        // again from the current time at the next start, and the wait would begin anew.
        if (IsPhotoPrintProgressing)
            SetPrintCompleteTimeText(Format(latest));
    }

    private void FinishInitialize(JsonNode? rows)
    {
        // Only the first row counts; null, an empty array or any other kind of node is treated as
        // no row.
        JsonNode? row = rows is JsonArray array && array.Count > 0 ? array[0] : null;
        Dictionary<int, string>? localHashes = null;
        // The hashes arrive through a callback but are used two lines below, so this relies on the
        // callback having run before the call returns. They stay null when no photo is stored.
        ValidatePhotoHash(d => localHashes = d);
        InitializePrintingData(row);
        InitializeMissionData(row, localHashes);
        // Must follow InitializeMissionData, because the sums depend on which missions are
        // complete.
        UpdateMissionRewardMultipliers();
        IsInitialized = true;
    }

    private void InitializePrintingData(JsonNode? row)
    {
        string? text = row?[BACKEND_PARAM_KEY_IMMEDIATE_COMPLETE_AVAILABLE_TIME]?.ToString();
        if (!DateTimeUtil_TryParse(text, out DateTime parsed))
        {
            // A missing or unreadable time becomes yesterday, so the cool-down counts as over and
            // a player is not locked out of the skip by bad data.
            photoPrintImmediateCompleteAvailableTime = Now.AddDays(-1);
            return;
        }
        DateTime latest = Now.AddSeconds(photoPrintingImmediateCompleteInterval_Second);
        // With the interval at 14400 seconds, a time 20000 seconds ahead becomes 14400, while one
        // 3000 seconds ahead is kept.
        photoPrintImmediateCompleteAvailableTime = parsed < latest ? parsed : latest;
    }

    private void InitializeMissionData(JsonNode? row, Dictionary<int, string>? localHashes)
    {
        foreach (PhotoCollectionMissionData m in missionData)
        {
            // Only a JSON string is accepted; a number, an object or a missing key gives null
            // instead of an exception.
            string? backendHash = row?[m.BackendParamKey] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
            // Local hashes are keyed by the index taken from the photo's file name, which has to
            // equal the mission's index.
            string? localHash = localHashes != null && localHashes.TryGetValue(m.index, out string? h) ? h : null;
            m.Initialize(backendHash, localHash);
        }
    }

    /// <summary>Gold and heart factors and extra offline seconds from every complete, released mission.</summary>
    public void UpdateMissionRewardMultipliers()
    {
        // The sums start from zero on each call and are later added to the default values, not to
        // the current multipliers, so repeated calls do not pile up.
        int gold = 0, heart = 0, offline = 0;
        foreach (PhotoCollectionMissionData m in missionData)
        {
            if (!m.IsComplete || m.m_IsLocked)
                continue;
            gold += m.goldMultiplier;
            heart += m.heartMultiplier;
            offline += m.maxOfflineTimeAdditive;
        }
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return;
        double d1 = rewards.GetMultiplierDefaultValue(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD);
        double d2 = rewards.GetMultiplierDefaultValue(MultiplierType.PHOTO_COLLECTION_MISSION_HEART);
        double d3 = rewards.GetMultiplierDefaultValue(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME);
        // Mission rewards are whole percents: missions worth 5 and 10 on a default of 1 give 15 *
        // 0.01 + 1 = 1.15.
        rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD, gold * 0.01 + d1);
        rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_HEART, heart * 0.01 + d2);
        // Unlike the two factors above, the default is added before scaling, so both it and the
        // mission rewards are in minutes and the result in seconds: (120 + 30) * 60 = 9000.
        rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME, (d3 + offline) * 60d);
        IdleManager.Instance?.UpdateLandmarkFinalGoldOutputs(-1);
    }

    /// <summary>The first mission, in list order, that the current shot achieves; none outside orbit acting.</summary>
    public PhotoCollectionMissionData? GetAchievableMission()
    {
        if (PhotoShotCamera.ActingType() != CameraActingType.ORBIT)
            return null;
        EngineCamera? camera = PhotoShotCamera.MainCamera();
        // An orbited animal replaces the kept target on every call. If it carries no CameraSubject
        // the target becomes null and the search below takes over. The destroyed check comes first
        // because the handler's target may outlive its scene object.
        if (PhotoShotCamera.OrbitType() == CameraOrbitType.ANIMAL && PhotoShotCamera.OrbitTarget() is { } target && !target.SceneObject.IsDestroyed)
            missionTarget = target.SceneObject.GetComponentInChildren<CameraSubject>();
        // The search runs only while no target is held. A subject once picked therefore stays the
        // target, even when another moves nearer the centre, until it is cleared or an orbited
        // animal replaces it.
        if (missionTarget == null && camera != null && CameraManager.CameraSubjects.Count > 0)
        {
            float best = float.MaxValue;
            foreach (CameraSubject subject in CameraManager.CameraSubjects)
            {
                if (!subject.IsVisible)
                    continue;
                // Squared distances order the subjects just as real ones would. On a tie the
                // earlier subject in the list stays, because the comparison is strict.
                float d = subject.GetSqrDistanceFromViewportPositionToCenter(camera);
                if (d < best)
                {
                    best = d;
                    missionTarget = subject;
                }
            }
        }
        // The visible area is refreshed before the missions are tested, so that they judge the
        // target as the camera sees it now. With no camera the earlier area remains.
        if (missionTarget != null && camera != null)
            missionTarget.UpdateVisibleScreenRectArea(camera);
        // The target may still be null here; each mission decides for itself whether it can do
        // without one.
        foreach (PhotoCollectionMissionData m in missionData)
            if (m.IsAchievable(missionTarget))
                return m;
        return null;
    }

    /// <summary>
    /// When a species and rarity pair is listed more than once, the first entry wins. The payload
    /// is null whenever the result is false.
    /// </summary>
    public bool TryGetCameraSubjectPayload_Animal(AnimalType animalType, AnimalRarity animalRarity, out CameraSubjectPayload_Animal? payload)
    {
        foreach (CameraSubjectPayload_Animal p in m_AnimalSubjectPayloads)
        {
            if (p.GetAnimalType == animalType && p.GetAnimalRarity == animalRarity)
            {
                payload = p;
                return true;
            }
        }
        payload = null;
        return false;
    }

    /// <summary>Whether the mission of that index is complete (the collection book asks).</summary>
    public bool IsMissionComplete(int missionIndex)
    {
        foreach (PhotoCollectionMissionData m in missionData)
            if (m.index == missionIndex)
                return m.IsComplete;
        return false;
    }

    [JsonIgnore]
    public bool HasNotifier
    {
        get
        {
            foreach (PhotoCollectionMissionData m in missionData)
                if (m.IsNotifying)
                    return true;
            return false;
        }
    }

    public IEnumerator ChangeSceneProcess() => ChangeSceneProcess(GameManager.PeekInstance?.NextSceneName ?? string.Empty);

    /// <summary>
    /// As an iterator it does nothing until it is first advanced; that first step then does all the
    /// work before yielding once.
    /// </summary>
    public IEnumerator ChangeSceneProcess(string sceneName)
    {
        DisposeAllPhotoTextures();
        // Unsubscribing comes first, so scenes other than the three isles below are left without
        // the handler.
        UnsubscribeOrbitMode();
        missionTarget = null;
        if (sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
            SubscribeOrbitMode();
        yield return null;
    }

    /// <summary>
    /// Keeps the loaded mission list but resets each mission, and clears IsInitialized so that
    /// Initialize can run again.
    /// </summary>
    public void DoReset()
    {
        DisposeAllPhotoTextures();
        foreach (PhotoCollectionMissionData m in missionData)
            m.DoReset();
        UnsubscribeOrbitMode();
        missionTarget = null;
        IsInitialized = false;
    }

    /// <summary>
    /// Nothing to do here, as the backend row is requested in Initialize.
    /// </summary>
    public void RemoteInitialize(bool isPersistent)
    {
    }

    private void SubscribeOrbitMode()
    {
        onToggleOrbitMode ??= OnToggleOrbitMode;
        // Removing before adding keeps a single subscription although both Initialize and scene
        // changes come through here; removing an absent handler has no effect. Without it one
        // toggle would call the handler several times.
        CameraHandler.ToggleOrbitModeEvent -= onToggleOrbitMode;
        CameraHandler.ToggleOrbitModeEvent += onToggleOrbitMode;
    }

    private void UnsubscribeOrbitMode()
    {
        if (onToggleOrbitMode != null)
            CameraHandler.ToggleOrbitModeEvent -= onToggleOrbitMode;
    }

    /// <summary>
    /// Clears the target when orbiting starts as well as when it ends, so a subject picked in one
    /// mode is not carried into the other.
    /// </summary>
    private void OnToggleOrbitMode(bool toggle) => missionTarget = null;

    /// <summary>
    /// The invariant culture fixes the calendar and digits; under some device cultures the year
    /// would be written differently and could not be read back.
    /// </summary>
    private static string Format(DateTime utc) => utc.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    private static bool DateTimeUtil_TryParse(string? text, out DateTime utc) =>
        Core.Utils.DateTimeUtil.TryParseExactUtcString(text, DATE_FORMAT, out utc);
}
