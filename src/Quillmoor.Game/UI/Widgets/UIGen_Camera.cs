using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The camera button over the photo-mission animal: a tap orbits the camera round the animal and opens the camera mode.</summary>
public class UIGen_Camera : UIGen_World
{
    public const string POOL_NAME = "UIGenButton_Camera";
    public const int ORBIT_KIND_ANIMAL = 2;

    public Transform? m_Target;
    public float m_Height;

    /// <summary>Raised on a tap; the animal that owns the button listens.</summary>
    public event Action? CameraButtonClickedEvent;

    /// <summary>Rides over the target at the given height.</summary>
    public void Follow(Transform target, float height)
    {
        m_Target = target;
        m_Height = height;
        Place();
    }

    /// <summary>Goes back to its pool.</summary>
    public void Release()
    {
        m_Target = null;
        ReturnToPool();
    }

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_1);
        Transform? target = m_Target;
        CameraHandler? camera = CameraHandler.Instance;
        if (camera != null && target != null)
        {
            // the window keeps the animal's collider: closing it then hands the camera back
            Quillmoor.Engine.Physics.Collider? collider = target.SceneObject.GetComponentInChildren<Quillmoor.Engine.Physics.Collider>();
            camera.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, ORBIT_KIND_ANIMAL, 0, target,
                () => camera.CanChangeOrbitTarget = true, forceMainUI: true, forceActing: false, handleUI: true,
                onStartTransition: () => NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, CameraHandler.CameraModeWindowProperties(collider, null))));
        }
        AnalyticsManager.TrackDesignEvent("Scene:Open:Camera");
        CameraButtonClickedEvent?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CameraButtonClickedEvent = null;
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (m_Target != null)
            Transform.Position = m_Target.Position + new Vector3(0f, m_Height, 0f);
    }
}
