using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// A live animal on the island. It registers with the roster while enabled and carries the heart and
/// photo-mission state the roster hands out. What it does is played by its sequencer.
/// </summary>
public partial class AnimalAI : Component, IInventoryAnimal, IHeartProvider, ICameraMissionObject, IZenModeGreeter, IPooledObject<SceneObject>
{
    public AnimalType m_AnimalType = AnimalType.NONE;
    public AnimalRarity m_AnimalRarity = AnimalRarity.NORMAL;

    /// <summary>How high over the animal's feet its heart and camera buttons float.</summary>
    public float buttonHeight = 0.9f;

    /// <summary>The body plan of the model the animal wears; none for a plain figure.</summary>
    public AnimalBodyPlan? m_BodyPlan;

    private readonly List<Action> heartListeners = new();
    private readonly List<Action> cameraListeners = new();
    private bool hasHeart;
    private bool isHeartGenBlocked;
    private bool hasCameraMission;
    private const string RESTART_CAMERA_MISSION = "RestartCameraMission";
    private static Action? restartCameraMission;

    private UIGen_Heart? heartButton;
    private UIGen_Camera? cameraButton;
    private Action? onCameraButtonClicked;
    private Action? collectHeart;

    public PooledObject<SceneObject> PooledObj { get; set; }

    /// <summary>Poses the model's parts; null for a plain figure.</summary>
    public Animator? Animator { get; private set; }

    public AnimalType AnimalType => m_AnimalType;

    public AnimalRarity AnimalRarity => m_AnimalRarity;

    public bool HasHeart => hasHeart;

    public bool IsHeartGenBlocked => isHeartGenBlocked;

    public bool HasCameraMission => hasCameraMission;

    public bool IsHeartButtonShown { get; private set; }

    public bool IsCameraButtonShown { get; private set; }

    public bool IsAgentInitialized { get; protected set; }

    public bool isDisposed { get; protected set; }

    /// <summary>Called when the animal stands on the island; a moving animal starts its agent here.</summary>
    public virtual void InitializeAgent()
    {
        IsAgentInitialized = true;
        isDisposed = false;
    }

    /// <summary>Leaves the island: hearts and mission are dropped and the object goes back to its pool.</summary>
    public virtual void Dispose(bool isForce)
    {
        if (isDisposed)
            return;
        isDisposed = true;
        DisposeSequence(isForce);
        IsAgentInitialized = false;
        // a heart still waiting pays out as if tapped; the photo mission moves to another animal a second later
        if (hasHeart)
            ForceHeartButtonClicked();
        DeactivateHeart();
        if (hasCameraMission)
        {
            DeactivateCameraMission();
            GameManager.Behaviour?.Invoke(RESTART_CAMERA_MISSION, restartCameraMission ??= static () => AnimalManager.Instance?.StartCameraMission(), 1f);
        }
        isHeartGenBlocked = false;
        if (PooledObj.IsValid)
        {
            PooledObject<SceneObject> handle = PooledObj;
            PooledObj = default;
            handle.Dispose();
        }
        else if (!SceneObject.IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    public void BlockGeneratingHeart(bool block) => isHeartGenBlocked = block;

    /// <summary>The animal carries a heart: a floating heart from its pool rides above it until tapped.</summary>
    public void ActivateHeart()
    {
        hasHeart = true;
        if (heartButton == null)
        {
            heartButton = ObjectPoolManager.Instance?.Get(UIGen_Heart.POOL_NAME)?.GetComponent<UIGen_Heart>();
            heartButton?.Follow(Transform, buttonHeight, collectHeart ??= OnHeartCollected);
        }
        IsHeartButtonShown = true;
    }

    public void DeactivateHeart()
    {
        hasHeart = false;
        IsHeartButtonShown = false;
        UIGen_Heart? button = heartButton;
        heartButton = null;
        button?.Release();
    }

    /// <summary>The floating heart the animal carries, if any.</summary>
    public UIGen_Heart? HeartButton => heartButton;

    /// <summary>Collects the heart as if the player had tapped it: a shown heart is clicked, with its payout and events.</summary>
    public void ForceHeartButtonClicked()
    {
        if (!hasHeart)
            return;
        if (heartButton != null)
            heartButton.ButtonClicked();
        else
            OnHeartCollected();
    }

    private void OnHeartCollected()
    {
        if (!hasHeart)
            return;
        DeactivateHeart();
        for (int i = 0; i < heartListeners.Count; i++)
            heartListeners[i]();
    }

    public void ToggleHeartButton(bool toggle)
    {
        IsHeartButtonShown = toggle && hasHeart;
        heartButton?.ToggleVisible(IsHeartButtonShown, false);
    }

    public void ListenHeartButtonClickedEvent(Action callback) => heartListeners.Add(callback);

    /// <summary>The animal carries the photo mission: a camera button from its pool rides above it until tapped.</summary>
    public void ActivateCameraMission()
    {
        hasCameraMission = true;
        if (cameraButton != null)
            return;
        cameraButton = ObjectPoolManager.Instance?.Get(UIGen_Camera.POOL_NAME)?.GetComponent<UIGen_Camera>();
        if (cameraButton == null)
            return;
        cameraButton.Follow(Transform, buttonHeight);
        cameraButton.CameraButtonClickedEvent += onCameraButtonClicked ??= OnCameraButtonClicked;
    }

    public void DeactivateCameraMission()
    {
        hasCameraMission = false;
        IsCameraButtonShown = false;
        UIGen_Camera? button = cameraButton;
        cameraButton = null;
        button?.Release();
        AnimalManager? manager = AnimalManager.Instance;
        if (manager != null && ReferenceEquals(manager.CurrentCameraAnimal, this))
            manager.CurrentCameraAnimal = null;
    }

    /// <summary>The floating camera button the animal carries, if any.</summary>
    public UIGen_Camera? CameraButton => cameraButton;

    public void ToggleCameraButton(bool toggle)
    {
        IsCameraButtonShown = toggle && hasCameraMission;
        if (cameraButton == null)
            return;
        if (IsCameraButtonShown)
            cameraButton.Unlock();
        cameraButton.ToggleVisible(IsCameraButtonShown, false);
        cameraButton.ToggleInteractable(IsCameraButtonShown);
        if (!IsCameraButtonShown)
            cameraButton.Lock();
    }

    public void ListenCameraButtonClickedEvent(Action callback)
    {
        if (cameraButton != null)
            cameraListeners.Add(callback);
    }

    private void OnCameraButtonClicked()
    {
        DeactivateCameraMission();
        for (int i = 0; i < cameraListeners.Count; i++)
            cameraListeners[i]();
        cameraListeners.Clear();
    }

    public virtual bool TryZenModeGreeting() => Sequencer is { } s && s.HasOnDemandSequence((int)Sequencing.OnDemandSequenceType.ZEN_MODE_GREETING) && s.Run(Sequencing.StateSequenceType.ON_DEMAND, (int)Sequencing.OnDemandSequenceType.ZEN_MODE_GREETING);

    public void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete) => ListenSequencer(onStart, onComplete, true);

    public void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete) => ListenSequencer(onStart, onComplete, false);

    // each live copy gets its own animator: a copied one would share the template's pose
    protected override void OnStart()
    {
        StartTouch();
        EnsureAnimator();
    }

    protected override void OnEnable()
    {
        AnimalManager.Instance?.RegisterAnimal(m_AnimalType, new AnimalActivationInfo(m_AnimalRarity, this, SceneObject));
        // the whole model is the photo subject: our animals are built of parts
        EnsurePhotoSubject();
        EnableTouch();
        EnableSequencing();
    }

    protected override void OnDisable()
    {
        AnimalManager.Instance?.UnregisterAnimal(m_AnimalType, this);
        DisableTouch();
        DisableSequencing();
    }

    protected override void CloneInto(Component copy)
    {
        var ai = (AnimalAI)copy;
        ai.m_AnimalType = m_AnimalType;
        ai.m_AnimalRarity = m_AnimalRarity;
        ai.m_BodyPlan = m_BodyPlan;
        ai.buttonHeight = buttonHeight;
        ai.IsAlwaysTouchable = IsAlwaysTouchable;
        ai.PhotoSubject = null;
        CloneSequencingInto(ai);
    }
}
