using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// How a bird comes into the world: placed at a free flight point of its landmark, then either joining
/// its flock at once or, newly hatched, shown to the player with an orbit, a quick white fade, the
/// generation effect and its name popup with the bonus it brings.
/// </summary>
public static class BirdArrival
{
    public const float FADE_IN = 0.01f;
    public const float FADE_OUT = 0.5f;
    public const float FADE_WAIT = 0.5f;
    public const float TOUCH_BACK_DELAY = 0.1f;
    public const float HIDE_DELAY = 0.3f;
    public const string BENEFIT_TERM = "Common/BenefitGoldAndHeart";

    /// <summary>Per cent of gold and hearts the popup names for a bird of the rarity.</summary>
    public static int PopupPercentage(AnimalRarity rarity) => 100 + AnimalData_Bird.GetBirdEffectMultiplier(rarity);

    /// <summary>The popup's content: the percentage in the highlight colour over the benefit's name.</summary>
    public static string BenefitText(AnimalRarity rarity) =>
        "<color=#e86653>" + string.Format(CultureInfo.InvariantCulture, "{0}%", PopupPercentage(rarity)) + "</color>\n" + LocalizationManager.GetTranslation(BENEFIT_TERM);

    /// <summary>"{[ANIMAL]} has come to the island!" with the bird's name; Korean particles fitted to it.</summary>
    public static string Header(AnimalType type)
    {
        string text = LocalizationManager.GetTranslation("Animal/NewAnimal")
            .Replace("{[ANIMAL]}", LocalizationManager.GetTranslation(AnimalData.NAME_TERM + "_" + ((int)type).ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal);
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>Brings the proxy in; false (and the proxy removed) when an animated bird finds no free flight point.</summary>
    public static bool Arrive(BirdProxy proxy, AnimalRarity rarity, bool isNewlyAdded, bool greets)
    {
        Vector3 spawn = Vector3.Zero;
        var animated = proxy as BirdProxy_Animation;
        if (animated != null)
        {
            LandmarkType landmark = proxy.GetRequiredLandmark();
            if (!TryGetFlightPoint(proxy, landmark, out BoidFlightPoint? point) || point == null)
            {
                Debug.LogError(string.Format("BoidFlightPoint in {0} not found!", landmark), AnimalData.TAG);
                AnimalArrival.EndActing();
                SceneObject.Destroy(proxy.SceneObject);
                return false;
            }
            spawn = point.GetPosition;
            proxy.Transform.Rotation = point.GetExitRotation;
        }
        proxy.Transform.Position = spawn;
        if (!isNewlyAdded)
        {
            if (greets)
                proxy.FlyIn();
            else
                proxy.Generate(null);
            return true;
        }
        Transform target = animated != null ? proxy.Transform : proxy.GetComponentInChildren<CameraTouchable>(true)?.Transform ?? proxy.Transform;
        Action onStart = () => OnStartTransition(proxy, animated != null);
        Action onEnd = () => OnEndTransition(proxy, rarity, animated != null ? spawn : target.Position);
        if (CameraHandler.Instance is not { } camera)
        {
            // without a camera there is no transition to wait for
            onStart();
            onEnd();
            return true;
        }
        camera.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 2, target, onEnd, false, true, false, onStart));
        AnimalArrival.RunDelayed(AnimalArrival.RestoreTouch, TOUCH_BACK_DELAY);
        return true;
    }

    /// <summary>
    /// A free flight point on the bird's own landmark, else on another landmark it may fly to: a flock
    /// bigger than its landmark's perches still has all its birds.
    /// </summary>
    private static bool TryGetFlightPoint(BirdProxy proxy, LandmarkType required, out BoidFlightPoint? point)
    {
        if (BoidFlightBase.TryGetAvailableFlightPoint(proxy, required, out point) && point != null)
            return true;
        int area = (int)proxy.GetFlyableArea();
        for (int bit = 0; bit <= BirdAIData.LAST_LANDMARK_BIT; bit++)
        {
            if ((area & (1 << bit)) != 0 && (LandmarkType)bit != required
                && BoidFlightBase.TryGetAvailableFlightPoint(proxy, (LandmarkType)bit, out point) && point != null)
                return true;
        }
        point = null;
        return false;
    }

    private static void OnStartTransition(BirdProxy proxy, bool animated)
    {
        TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(FADE_IN, FADE_OUT, FADE_WAIT));
        if (animated)
        {
            proxy.SceneObject.SetActive(false);
            return;
        }
        proxy.Generate(null);
        AnimalArrival.RunDelayed(() => proxy.SceneObject.SetActive(false), HIDE_DELAY);
    }

    private static void OnEndTransition(BirdProxy proxy, AnimalRarity rarity, Vector3 at) =>
        AnimalGenEffect.Play(rarity, () => Appear(proxy, rarity), 1f, at);

    private static void Appear(BirdProxy proxy, AnimalRarity rarity)
    {
        if (proxy.IsDestroyed)
            return;
        proxy.SceneObject.SetActive(true);
        if (proxy is BirdProxy_Animation)
            proxy.Generate(static flock => flock.OnForceFlyIn());
        ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, Header(proxy.m_AnimalType), string.Empty, BenefitText(rarity), null), AnimalArrival.EndActing);
    }
}
