/*
 * Keeps the island stocked with pickups and remembers them between sessions. Initialize must come
 * first, since it builds the spot list that Load matches stored codes against. Load then restores,
 * catches up and starts the timer. When the timer ends it asks OnCreateTouchObject for a pickup;
 * SetObject records the result on its spot, saves, and can start the next countdown. Touch pays,
 * frees the spot and restarts the countdown if none runs. The spots in ValidPositions are the
 * shared state, and isTimerProgress keeps it to one countdown at a time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>
/// The pickup spots, the spawn timer that keeps up to three pickups on the island, the stored state
/// that brings them back after a restart, and the gold a touch pays.
/// </summary>
public sealed class TouchObjectManager : Component
{
    public const string TAG = "TouchObject";
    public const string KEY_STATE = "QXRTOPJSON";
    public const int MAX_SPAWN_COUNT = 3;
    public const float DEFAULT_SPAWN_INTERVAL = 30f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public static TouchObjectManager? Instance { get; private set; }

    public readonly List<TouchObjectPosition> ValidPositions = new();

    public float spawnInterval = DEFAULT_SPAWN_INTERVAL;

    private bool isInitialized;
    private bool isTimerProgress;
    private Routine? timer;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeHandler;

    /// <summary>Creates a pickup on a spot (spot, restart the timer afterwards); the component's own creation hook already holds the name OnCreate.</summary>
    public Action<TouchObjectPosition?, bool>? OnCreateTouchObject { get; set; }

    /// <summary>The device store of the state and the spot codes; the shared one unless a test sets its own.</summary>
    public KeyValueStore? Store { get; set; }

    /// <summary>The touch payout and the reward grant; the landmark and reward managers unless a test sets its own.</summary>
    public Func<BigNumber> RewardAmountSource { get; set; } = DefaultRewardAmount;

    public Action GrantRewardAction { get; set; } = static () => RewardManager.Instance?.GrantReward(GrantRewardType.REWARDED_TOUCH_GOLD);

    public Random Random { get; set; } = new();

    public bool IsInitialized => isInitialized;

    public bool IsTimerProgress => isTimerProgress;

    private KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    /// <summary>
    /// Counted afresh from the spots on each read, so no separate counter can drift. It is 0 until
    /// Initialize has run.
    /// </summary>
    public int GetUsedTouchObjectCount
    {
        get
        {
            if (!isInitialized)
                return 0;
            int n = 0;
            foreach (TouchObjectPosition p in ValidPositions)
                if (p.IsUsed)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// Also true below the limit when no spot is free. While a spot is free, reading this draws a
    /// number from Random, which shifts a seeded sequence.
    /// </summary>
    public bool IsMaxCount => GetUsedTouchObjectCount >= MAX_SPAWN_COUNT || GetRandomSpawnPosition() == null;

    protected override void OnCreate()
    {
        Instance = this;
        // A countdown must not end and create a pickup while the scene is being replaced.
        sceneChangeHandler = _ => StopSpawnTimer();
        EventManager.RegisterParamEvent(sceneChangeHandler);
    }

    protected override void OnDestroy()
    {
        if (sceneChangeHandler != null)
            EventManager.UnregisterParamEvent(sceneChangeHandler);
        // Cleared only if it still points here, so a manager that has already taken over stays
        // registered.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Gold per second times the touch multiplier. Without a landmark manager the base is
    /// BigNumber.Identity; without a reward manager the factor is 0.
    /// </summary>
    private static BigNumber DefaultRewardAmount()
    {
        BigNumber gps = LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;
        return IncrementHelper.Multiply(gps, RewardManager.Instance?.FinalMult_TouchObject ?? 0d);
    }

    // ---- spots ----

    /// <summary>Builds the usable spots of this player level; the manager is initialised afterwards, spots or not.</summary>
    public void Initialize(int myLevel, float interval)
    {
        // Only the first call counts; later ones change neither the spots nor the interval. Use
        // RefreshPositions for a new level.
        if (isInitialized)
            return;
        spawnInterval = interval;
        ValidPositions.Clear();
        AddSpots(myLevel, null);
        isInitialized = true;
    }

    private void AddSpots(int myLevel, List<TouchObjectPosition>? keep)
    {
        if (!ReferencePoint.TryGetPoints(out IReadOnlyList<ReferencePoint_TouchObject>? points) || points == null)
            return;
        foreach (ReferencePoint_TouchObject point in points)
        {
            // The landmark's numeric value is its required level: at level 3, points of landmarks
            // 3 and below are added and those of 4 are skipped.
            if ((int)point.LandmarkType > myLevel)
                continue;
            TouchObjectPosition spot = point.GetTouchObjectPosition(SettingsStore);
            // Reusing the old spot object keeps its link to the standing pickup. It is then taken
            // off the keep list, so a second point with the same code cannot share it.
            TouchObjectPosition? kept = keep?.Find(k => k.Code == spot.Code);
            ValidPositions.Add(kept ?? spot);
            if (kept != null)
                keep!.Remove(kept);
        }
    }

    /// <summary>Rebuilds the spots after a landmark opened; pickups standing keep their spots.</summary>
    public void RefreshPositions(int myLevel)
    {
        if (!isInitialized)
            return;
        // Used spots must be collected before the list is cleared, or their pickups would lose
        // their link.
        var inUse = new List<TouchObjectPosition>();
        foreach (TouchObjectPosition p in ValidPositions)
            if (p.IsUsed)
                inUse.Add(p);
        ValidPositions.Clear();
        if (!ReferencePoint.TryGetPoints(out IReadOnlyList<ReferencePoint_TouchObject>? points) || points == null || points.Count == 0)
        {
            Debug.Log("ReferencePoint_TouchObject not found!", TAG);
            return;
        }
        AddSpots(myLevel, inUse);
        // This does nothing if a countdown is already running, so opening a landmark does not
        // delay the next pickup.
        if (GetUsedTouchObjectCount < MAX_SPAWN_COUNT)
            StartSpawnTimer(spawnInterval);
    }

    public TouchObjectPosition? GetRandomSpawnPosition()
    {
        int free = 0;
        foreach (TouchObjectPosition p in ValidPositions)
            if (!p.IsUsed)
                free++;
        if (free == 0)
            return null;
        // Draws an index among the free spots, then walks to it; pick drops only on free ones.
        // With A used, B and C free and pick = 1, B lowers it to 0 and C is returned.
        int pick = Random.Next(free);
        foreach (TouchObjectPosition p in ValidPositions)
            if (!p.IsUsed && pick-- == 0)
                return p;
        return null;
    }

    public bool TryGetRandomUsedTouchObjectPosition(out Vector3 position) => TryGetRandomUsedTouchObjectPosition(TouchObjectType.NONE, out position);

    /// <summary>
    /// NONE matches any type. With no match the result is false and the position is zero.
    /// </summary>
    public bool TryGetRandomUsedTouchObjectPosition(TouchObjectType type, out Vector3 position)
    {
        position = Vector3.Zero;
        var used = new List<TouchObjectPosition>();
        foreach (TouchObjectPosition p in ValidPositions)
            if (p.IsUsed && (type == TouchObjectType.NONE || p.UsingTarget!.TouchObjType == type))
                used.Add(p);
        if (used.Count == 0)
            return false;
        position = used[Random.Next(used.Count)].position;
        return true;
    }

    // ---- stored state ----

    /// <summary>Restores the stored pickups, spawns those due while away and restarts the timer.</summary>
    public void Load(Action<TouchObjectPosition?, bool> onCreate, Action<List<TouchObjectPosition>, int> callback)
    {
        OnCreateTouchObject = onCreate;
        TOPData? data = isInitialized ? Read() : null;
        // Missing, unreadable or undated state is treated as a first start: a fresh state is
        // saved, a full interval begins and the callback gets an empty list. Before Initialize,
        // Save does nothing but the timer still starts.
        if (data == null || !DateTimeUtil.TryParseExactUtcString(data.SpawnStartTime, DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime start))
        {
            Save();
            StartSpawnTimer(spawnInterval);
            callback(new List<TouchObjectPosition>(), 0);
            return;
        }
        var restored = new List<TouchObjectPosition>();
        foreach (TOP_SaveCode saved in data.CodeList.ToList())
        {
            // Codes whose spot is not in the current list are dropped, and a repeated code counts
            // once, so the catch-up sees the number of distinct restored spots.
            TouchObjectPosition? spot = ValidPositions.Find(p => p.Code == saved.code);
            if (spot != null && !restored.Contains(spot))
                restored.Add(spot);
        }
        // With an interval of 30, 40 seconds away and nothing restored, one pickup is due and 20
        // seconds remain. After 75 seconds with one restored, two are due, the limit of three is
        // reached and nothing remains, so no timer starts here.
        long elapsed = (long)Math.Truncate((BackendManager.DateTimeUtcNow - start).TotalSeconds);
        (int spawn, int remaining) = TouchObjectCatchUp.Compute(elapsed, (long)Math.Truncate(spawnInterval), restored.Count);
        // The callback runs before the overdue spawns, so pickups it puts back already hold their
        // spots when free ones are drawn.
        callback(restored, remaining);
        for (int i = 0; i < spawn; i++)
            OnCreateTouchObject?.Invoke(GetRandomSpawnPosition(), false);
        if (remaining > 0 && restored.Count <= MAX_SPAWN_COUNT - 1)
            StartSpawnTimer(remaining);
    }

    /// <summary>An unreadable stored text counts as empty (one line logged).</summary>
    private TOPData? Read()
    {
        string text = SettingsStore.GetString(KEY_STATE, string.Empty);
        if (text.Length == 0)
            return null;
        try
        {
            TOPData? data = JsonSerializer.Deserialize<TOPData>(text, Json);
            // Thrown so that valid JSON without a code list takes the same logged path as
            // malformed text.
            if (data?.CodeList?.target == null)
                throw new JsonException("no code list");
            return data;
        }
        catch (JsonException ex)
        {
            Debug.LogError("Stored pickups could not be read: " + ex.Message, TAG);
            return null;
        }
    }

    /// <summary>
    /// Each save stamps the current UTC time as the spawn start, so the catch-up in Load counts
    /// from the last save. At most three codes are written.
    /// </summary>
    public void Save()
    {
        if (!isInitialized)
            return;
        var data = new TOPData { SpawnStartTime = BackendManager.DateTimeUtcNow.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture) };
        List<TOP_SaveCode> codes = data.CodeList.ToList();
        foreach (TouchObjectPosition p in ValidPositions)
        {
            if (codes.Count >= MAX_SPAWN_COUNT)
                break;
            if (p.IsUsed)
                codes.Add(new TOP_SaveCode { code = p.Code });
        }
        KeyValueStore store = SettingsStore;
        store.SetString(KEY_STATE, JsonSerializer.Serialize(data, Json));
        store.Save();
    }

    // ---- pickups ----

    public void SetObject(string code, TouchObject obj, bool autoCreate)
    {
        if (!isInitialized)
            return;
        TouchObjectPosition? spot = ValidPositions.Find(p => p.Code == code);
        if (spot == null)
            return;
        // The spot is marked before saving and counting, so both include the new pickup. The timer
        // continues only when autoCreate is set; catch-up and forced spawns pass false to the
        // creation callback.
        spot.UsingTarget = obj;
        Save();
        if (autoCreate && GetUsedTouchObjectCount < MAX_SPAWN_COUNT)
            StartSpawnTimer(spawnInterval);
    }

    /// <summary>Pays a touch and frees the spot; an unknown or free code pays and changes no spot.</summary>
    public void Touch(string code, Action<BigNumber>? callback)
    {
        if (!isInitialized)
            return;
        callback?.Invoke(RewardAmountSource());
        GrantRewardAction();
        TouchObjectPosition? spot = ValidPositions.Find(p => p.Code == code && p.IsUsed);
        if (spot == null)
            return;
        // Freed before the save and the count, so the stored state omits this pickup and the count
        // leaves room for a new countdown.
        spot.UsingTarget = null;
        Save();
        if (GetUsedTouchObjectCount < MAX_SPAWN_COUNT)
            StartSpawnTimer(spawnInterval);
    }

    /// <summary>
    /// Leaves a running countdown alone. The callback receives null when no spot is free.
    /// </summary>
    public void ForceCreate()
    {
        if (GetUsedTouchObjectCount < MAX_SPAWN_COUNT && OnCreateTouchObject != null)
            OnCreateTouchObject(GetRandomSpawnPosition(), false);
    }

    /// <summary>After a trip to a side isle: spots whose pickup is gone are freed and the timer runs again.</summary>
    public void ReleaseLostPickups()
    {
        if (!isInitialized)
            return;
        bool freed = false;
        foreach (TouchObjectPosition p in ValidPositions)
        {
            // IsDestroyed is tested first, so the scene object is read only on a living pickup. An
            // inactive one counts as gone, but one with only its renderers off does not.
            if (p.UsingTarget != null && (p.UsingTarget.IsDestroyed || !p.UsingTarget.SceneObject.ActiveInHierarchy))
            {
                p.UsingTarget = null;
                freed = true;
            }
        }
        if (freed)
            Save();
        if (GetUsedTouchObjectCount < MAX_SPAWN_COUNT)
            StartSpawnTimer(spawnInterval);
    }

    public void ActivateTouchObjectRenderers()
    {
        foreach (TouchObjectPosition p in ValidPositions)
            p.UsingTarget?.ActivateRenderers();
    }

    public void DeactivateTouchObjectRenderers()
    {
        foreach (TouchObjectPosition p in ValidPositions)
            p.UsingTarget?.DeactivateRenderers();
    }

    // ---- spawn timer ----

    public void StartSpawnTimer(float seconds)
    {
        // A running countdown wins and the new length is dropped: with 20 seconds left, a touch
        // asking for 30 still leaves 20.
        if (isTimerProgress)
            return;
        isTimerProgress = true;
        timer = StartRoutine(SpawnTimer(seconds));
    }

    /// <summary>
    /// Clearing the flag along with the routine matters: left set, it would block each later
    /// StartSpawnTimer.
    /// </summary>
    private void StopSpawnTimer()
    {
        if (timer != null)
            StopRoutine(timer);
        timer = null;
        isTimerProgress = false;
    }

    private IEnumerator SpawnTimer(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The flag is cleared before the callback, because creating the pickup may lead through
        // SetObject to StartSpawnTimer, which would otherwise refuse and end the cycle.
        isTimerProgress = false;
        timer = null;
        OnCreateTouchObject?.Invoke(GetRandomSpawnPosition(), true);
    }
}
