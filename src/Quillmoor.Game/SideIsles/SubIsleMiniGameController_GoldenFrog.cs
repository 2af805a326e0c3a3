/*
 * Runs a timed frog game from Initialize until disposal. OnInitialize spawns the first frog,
 * starts the once-a-second routine and subscribes to touches; the routine then compares its own
 * wave counter with the wave the game data reports, and LevelUp applies what the wave brings.
 * Touches travel separately: OnEndTouch casts a ray and passes the tap to the frog that was hit.
 * When the time is up the routine destroys the scene object, and OnDisable and OnDestroy both lead
 * to Dispose, which stops the game and refills the isle.
 */
using System.Collections;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;
using Ray = Quillmoor.Engine.Rendering.Ray;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One running golden-frog game on the fog isle: it puts the isle's own golden frogs away, sends frogs up
/// onto the landing points, raises the wave once a second from the touches and ends the game when the
/// minute is over; taps on the world reach the frogs while no window holds the touches.
/// </summary>
public sealed class SubIsleMiniGameController_GoldenFrog : SubIsleMiniGameController<MiniGameData_GoldenFrog>
{
    public const float RAY_DISTANCE = 300f;

    private static readonly WaitForSeconds OneSecond = new(1f);

    private readonly List<MiniGameAnimalController_GoldFrog> goldFrogs = new();
    /// <summary>
    /// Starts at 0 and is raised to 1 by the first SpawnFrog, so wave 2 is the first that LevelUp
    /// can reach.
    /// </summary>
    private int currentWave;
    private Routine? runningPlayMiniGame;
    /// <summary>
    /// Kept so that Dispose removes the same delegate that was subscribed; null means OnInitialize
    /// has not subscribed yet.
    /// </summary>
    private CustomTouchEventHandler? onEndTouch;
    private bool disposed;

    public int CurrentWave => currentWave;

    public IReadOnlyList<MiniGameAnimalController_GoldFrog> GoldFrogs => goldFrogs;

    /// <summary>
    /// Reads 0 before Initialize and again after Dispose, which makes SpawnFrog refuse and the loop
    /// of PlayMiniGame end.
    /// </summary>
    private int RemainTime => isInitialized && miniGameData != null ? miniGameData.MiniGameRemainingTime_Seconds : 0;

    protected override void OnInitialize()
    {
        HideIsleFrogs();
        goldFrogs.Clear();
        StopRoutine(runningPlayMiniGame);
        SpawnFrog();
        runningPlayMiniGame = StartRoutine(PlayMiniGame());
        TouchManager.OnEndTouch += onEndTouch ??= OnEndTouch;
    }

    private void SpawnFrog()
    {
        if (RemainTime < 1 || miniGameData == null)
            return;
        currentWave = Math.Max(currentWave, 1);
        SceneObject? obj = ObjectPoolManager.Instance?.Get(GoldenFrogEffects.FROG_POOL);
        MiniGameAnimalController_GoldFrog? frog = obj?.GetComponent<MiniGameAnimalController_GoldFrog>();
        if (frog == null)
            return;
        frog.ShowFrog(miniGameData);
        goldFrogs.Add(frog);
    }

    private IEnumerator PlayMiniGame()
    {
        while (RemainTime >= 1)
        {
            yield return OneSecond;
            // The counter climbs by at most one step a second: if the data jumps from wave 1 to 3
            // and stays there, two passes are needed to catch up, and both apply the row of wave
            // 3.
            if (miniGameData != null && currentWave < miniGameData.CurrentWave())
                LevelUp();
        }
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>One wave up; the row of the wave the touches have reached by now applies.</summary>
    private void LevelUp()
    {
        currentWave++;
        if (miniGameData == null)
            return;
        (bool spawn, int min, int max) = WaveRow(miniGameData.CurrentWave());
        if (spawn)
            SpawnFrog();
        if (min > 0)
            miniGameData.SetTouchCoinScope(min, max);
    }

    /// <summary>What a wave brings: an extra frog or not, and the touch coins' range (0 keeps the range).</summary>
    public static (bool Spawn, int Min, int Max) WaveRow(int wave) => wave switch
    {
        2 => (false, 1, 3),
        3 => (true, 1, 4),
        4 => (true, 2, 4),
        5 => (true, 2, 5),
        6 => (false, 3, 6),
        _ => (false, 0, 0),
    };

    private void OnEndTouch(Touch[] touches)
    {
        // Only the first touch counts, and only while the touches are handling the camera; a tap
        // made in another context stops here.
        if (touches.Length == 0 || TouchManager.CurrentTouchContext != TouchContext.CAM_HANDLING)
            return;
        EngineCamera? cam = CameraHandler.Instance?.MainCam;
        if (cam == null)
            return;
        Ray ray = cam.ScreenPointToRay(touches[0].Position);
        // Trigger colliders count as hits too, but only on the mini game and world UI layers and
        // within RAY_DISTANCE.
        if (!Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, RAY_DISTANCE, LayerUtil.LAYERMASK_MINIGAME_OR_WORLD_UI, QueryTriggerInteraction.Collide))
            return;
        // the frog's coin button takes the tap as its own click; the frog's body is tapped directly
        if (hit.SceneObject?.GetComponent<Quillmoor.Game.UI.Widgets.UIGen_GoldFrog>() is { } button)
            button.ButtonClicked();
        else
            hit.SceneObject?.GetComponentInParent<MiniGameAnimalController_GoldFrog>()?.OnTouched();
    }

    // the isle's own golden frogs step aside while the game's frogs jump
    private static void HideIsleFrogs()
    {
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.SUB_FOG_GOLD_FROG, out List<AnimalActivationInfo>? live) != true || live == null)
            return;
        AnimalData? data = FrogData();
        if (data == null)
            return;
        // Walked from the end so that an entry removed during the loop does not shift the ones
        // still to be visited.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            AnimalActivationInfo info = live[i];
            if (info.animalRarity != data.m_AnimalRarity || info.landmarkType != LandmarkType.LANDMARK_SUB_FOG)
                continue;
            data.FreeAnimal(LandmarkType.LANDMARK_SUB_FOG, info);
            AnimalManager.Instance.UnregisterAnimal(AnimalType.SUB_FOG_GOLD_FROG, info.inventoryAnimal);
        }
    }

    private static Animals.SubIsle.AnimalData_SubIsle_Fog? FrogData() =>
        SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG);

    public override void Dispose()
    {
        // Both OnDisable and OnDestroy arrive here, so a second call must not end the game or
        // refill the isle again.
        if (disposed)
            return;
        disposed = true;
        try
        {
            base.Dispose();
            StopRoutine(runningPlayMiniGame);
            runningPlayMiniGame = null;
            if (miniGameData is { IsPlaying: true })
                miniGameData.EndGame();
            miniGameData = null;
            foreach (MiniGameAnimalController_GoldFrog frog in goldFrogs)
            {
                if (!frog.IsDestroyed)
                    frog.DisposeFrog();
            }
            goldFrogs.Clear();
            GameManager? game = GameManager.PeekInstance;
            // The isle's own frogs come back only while the fog isle is the current scene and no
            // scene change is running.
            if (game != null && game.CurrentSceneName == GameManager.SUB_ISLE_FOG && !game.IsSceneChanging && FrogData() is { } frogs)
            {
                for (int i = 0; i < frogs.AnimalCount; i++)
                    frogs.GenerateAnimal(false, LandmarkType.LANDMARK_SUB_FOG);
            }
        }
        catch (Exception ex)
        {
            Backend.CloudServiceManager.LogCrashReportException(ex);
        }
        finally
        {
            // Runs even when a cleanup step threw, since a handler left on the static event would
            // keep receiving touches for a disposed game.
            if (onEndTouch != null)
                TouchManager.OnEndTouch -= onEndTouch;
        }
    }

    protected override void OnDisable() => Dispose();

    protected override void OnDestroy() => Dispose();
}
