using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using LandingType = Quillmoor.Game.World.ReferencePoint_MiniGame_GoldenFrog.LandingPointType;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One frog of the golden-frog game: it jumps from its hiding spot onto a landing point, waits to be
/// tapped, jumps back and comes up again elsewhere while the game's time lasts.
/// </summary>
public sealed class MiniGameAnimalController_GoldFrog : Component, ITouchable, IPooledObject<SceneObject>
{
    public const float JUMP_IN_SECONDS = 0.55f;
    public const float JUMP_OUT_SECONDS = 0.45f;
    public const float JUMP_HEIGHT = 0.9f;
    public const float TURN_SPEED = 5f;
    public const float BUTTON_DELAY_SECONDS = 1.5f;
    public const float BUTTON_HEIGHT = 1.2f;

    // the frogs come up many times a game: the search for an empty landing point reuses one list
    private static readonly List<ReferencePoint_MiniGame_GoldenFrog> EmptyPoints = new();

    private BoxCollider? coll;
    private ParticleEmitter? splashParticle;
    private UIGen_GoldFrog? frogUIButton;
    private Action? onButton;
    private float buttonDelay = -1f;
    private MiniGameData_GoldenFrog? miniGameData;
    private ReferencePoint_MiniGame_GoldenFrog? referenceSpawnPoint;
    private Vector3 spawnPos;
    private Vector3 landingPos;
    private bool isShow;
    private bool isPlaying;
    private bool isJumping;
    private float jumpTime;
    private TouchableState touchableState = TouchableState.AVAILABLE;

    public PooledObject<SceneObject> PooledObj { get; set; }

    public bool IsShow => isShow;

    public bool IsPlaying => isPlaying;

    /// <summary>Whether the frog has landed and can be tapped.</summary>
    public bool IsTappable => coll is { Enabled: true };

    public UIGen_GoldFrog? FrogUIButton => frogUIButton;

    public Vector3 HidePosition => spawnPos;

    public Vector3 ShowPosition => landingPos;

    public ReferencePoint_MiniGame_GoldenFrog? LandingPoint => referenceSpawnPoint;

    public TouchableState GetTouchableState => touchableState;

    public void SetTouchableState(TouchableState state) => touchableState = state;

    /// <summary>The pooled template: the golden frog's model, a tap box on the mini-game layer and a splash.</summary>
    public static SceneObject BuildTemplate()
    {
        var obj = new SceneObject(GoldenFrogEffects.FROG_POOL);
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        obj.Layer = LayerUtil.LAYER_MINIGAME;
        AnimalModelCatalog.For(AnimalType.SUB_FOG_GOLD_FROG, AnimalRarity.NONE)?.Attach(obj, AnimalModelCatalog.Fur);
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.Size = new Vector3(1.1f, 0.9f, 1.1f);
        box.IsTrigger = true;
        var splash = new SceneObject("Splash");
        splash.Transform.SetParent(obj.Transform, false);
        GoldenFrogEffects.AddBurst(splash, new Vector4(0.7f, 0.9f, 1f, 0.9f), new Vector4(1f, 1f, 1f, 0.9f), 16, 2.2f, 0.9f);
        WorldUIPools.BuildGoldFrogButton(obj.Transform, BUTTON_HEIGHT);
        obj.AddComponent<MiniGameAnimalController_GoldFrog>();
        return obj;
    }

    protected override void OnCreate()
    {
        coll = SceneObject.GetComponent<BoxCollider>();
        splashParticle = SceneObject.GetComponentInChildren<ParticleEmitter>(true);
        if (coll != null)
            coll.Enabled = false;
        frogUIButton = SceneObject.GetComponentInChildren<UIGen_GoldFrog>(true);
        if (frogUIButton != null)
        {
            frogUIButton.OnClickButton -= onButton;
            frogUIButton.OnClickButton += onButton ??= OnTouched;
        }
    }

    protected override void OnDestroy()
    {
        if (frogUIButton != null)
            frogUIButton.OnClickButton -= onButton;
    }

    private void HideButton()
    {
        buttonDelay = -1f;
        frogUIButton?.ToggleInteractable(false);
        frogUIButton?.ToggleVisible(false, true);
    }

    /// <summary>Comes up on a random empty landing point; none free leaves the frog hidden, logged.</summary>
    public bool ShowFrog(MiniGameData_GoldenFrog data)
    {
        miniGameData = data;
        if (!ReferencePoint.TryGetRandomPoint(static (ReferencePoint_MiniGame_GoldenFrog p) => p.IsEmpty, EmptyPoints, out ReferencePoint_MiniGame_GoldenFrog? point) || point == null)
        {
            Debug.LogError(string.Format("Failed to generate animal({0})! SpawnPoint not found!", AnimalType.SUB_FOG_GOLD_FROG));
            return false;
        }
        HideButton();
        isPlaying = true;
        referenceSpawnPoint = point;
        spawnPos = point.Position;
        Transform.Position = spawnPos;
        landingPos = point.LandingPoint;
        isShow = true;
        point.SetOccupied();
        switch (point.GetLandingPointType)
        {
            case LandingType.WATER:
                UIServices.PlaySoundEffect("ANIMAL_ACT_SWIM_START");
                PlaySplash();
                break;
            case LandingType.GROUND:
                UIServices.PlaySoundEffect("FOLEY_ANIMALWALK_FOREST_WALK");
                GoldenFrogEffects.PlayGrass(point.Position);
                break;
        }
        // it faces the isle's middle as it comes up
        Vector3 look = new(-landingPos.X, 0f, -landingPos.Z);
        if (look.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        BeginJump();
        buttonDelay = BUTTON_DELAY_SECONDS;
        return true;
    }

    /// <summary>A tap: ignored in the orbit camera and while the frog is not out; else it scores and jumps away.</summary>
    public void OnTouched()
    {
        if (!isShow || CameraHandler.Instance?.CurrentActingType == CameraActingType.ORBIT)
            return;
        UIServices.PlaySoundEffect("EFFECT_FOLEY_GET_HEART");
        miniGameData?.TouchFrog(Transform.Position);
        HideFrog();
    }

    public void HideFrog()
    {
        HideButton();
        if (coll != null)
            coll.Enabled = false;
        isShow = false;
        BeginJump();
    }

    /// <summary>Lets the frog go: it jumps back and returns to its pool at the end of the jump.</summary>
    public void DisposeFrog()
    {
        HideButton();
        if (coll != null)
            coll.Enabled = false;
        bool wasOut = isShow || isJumping;
        isShow = false;
        isPlaying = false;
        if (wasOut)
            BeginJump();
        else
            ReturnToPool();
    }

    /// <summary>The end of a jump: out, it can be tapped; in, its point frees and it comes up again while time is left.</summary>
    public void CompleteAnim()
    {
        isJumping = false;
        if (isShow)
        {
            if (coll != null)
                coll.Enabled = true;
            return;
        }
        PlayHideEffect();
        referenceSpawnPoint?.SetEmpty();
        if (!isPlaying)
        {
            ReturnToPool();
            return;
        }
        if (miniGameData != null && miniGameData.MiniGameRemainingTime_Seconds > 0 && GameManager.PeekInstance is not { IsSceneChanging: true })
            ShowFrog(miniGameData);
    }

    public void PlayHideEffect()
    {
        if (referenceSpawnPoint?.GetLandingPointType == LandingType.WATER)
            PlaySplash();
    }

    private void PlaySplash()
    {
        if (splashParticle == null)
            return;
        splashParticle.Transform.Position = referenceSpawnPoint?.ParticleStartPosition ?? Transform.Position;
        splashParticle.Play();
    }

    private void BeginJump()
    {
        isJumping = true;
        jumpTime = 0f;
    }

    protected override void OnUpdate()
    {
        // the coin over the frog comes up a moment after the frog
        if (buttonDelay >= 0f)
        {
            buttonDelay -= GameTime.DeltaTime;
            if (buttonDelay < 0f && isShow)
            {
                frogUIButton?.ToggleVisible(true, false);
                frogUIButton?.ToggleInteractable(true);
            }
        }
        if (!isJumping)
            return;
        float duration = isShow ? JUMP_IN_SECONDS : JUMP_OUT_SECONDS;
        jumpTime += GameTime.DeltaTime;
        float t = Math.Clamp(jumpTime / duration, 0f, 1f);
        Vector3 from = isShow ? spawnPos : landingPos;
        Vector3 to = isShow ? landingPos : spawnPos;
        Transform.Position = JumpPoint(from, to, t);
        if (t >= 1f)
            CompleteAnim();
    }

    /// <summary>A hop's point: straight between the ends, lifted by an arch that peaks half-way.</summary>
    public static Vector3 JumpPoint(Vector3 from, Vector3 to, float t)
    {
        float eased = t * t * (3f - 2f * t);
        return Vector3.Lerp(from, to, eased) + new Vector3(0f, JUMP_HEIGHT * MathF.Sin(MathF.PI * t), 0f);
    }

    private void ReturnToPool()
    {
        isJumping = false;
        referenceSpawnPoint?.SetEmpty();
        referenceSpawnPoint = null;
        miniGameData = null;
        this.ReleaseOrHide(SceneObject);
    }
}
