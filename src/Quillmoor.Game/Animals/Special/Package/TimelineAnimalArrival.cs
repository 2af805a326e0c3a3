using Quillmoor.Engine.Localization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>What the timeline animals share when they come: their gen point, their pooled object, the orbit and the name popup.</summary>
public static class TimelineAnimalArrival
{
    /// <summary>The last registered gen point of the type on the landmark; with <paramref name="emptyOnly"/> only an empty one.</summary>
    public static ReferencePoint_AnimalGen? LastPoint(int type, LandmarkType landmark, bool emptyOnly)
    {
        ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == landmark && (!emptyOnly || p.IsEmpty), out ReferencePoint_AnimalGen? point);
        return point;
    }

    /// <summary>A package animal's pooled controller on the last empty gen point of its type; none, with the given line logged, without a point.</summary>
    public static AnimalTimelineController? TakeOnEmptyPoint(AnimalType type, LandmarkType landmark, string missingLine, out ReferencePoint_AnimalGen? point)
    {
        point = LastPoint((int)type, landmark, true);
        if (point == null)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError(missingLine, AnimalData.TAG);
            return null;
        }
        return TakeFromPool(AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE), point)?.GetComponent<AnimalTimelineController>();
    }

    /// <summary>The roster's record of this live animal, or none.</summary>
    public static AnimalActivationInfo? RecordOf(AnimalType type, IInventoryAnimal animal)
    {
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } dict || !dict.TryGetValue(type, out List<AnimalActivationInfo>? list))
            return null;
        foreach (AnimalActivationInfo info in list)
        {
            if (ReferenceEquals(info.inventoryAnimal, animal))
                return info;
        }
        return null;
    }

    /// <summary>The pooled object, shown, set straight and then on the point's place and turn; none without the pool.</summary>
    public static SceneObject? TakeFromPool(string poolName, ReferencePoint_AnimalGen point) => TakeFromPool(poolName, point.Transform);

    public static SceneObject? TakeFromPool(string poolName, Transform point)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(poolName);
        if (obj == null)
            return null;
        obj.Transform.Rotation = Quaternion.Identity;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        obj.Transform.Position = point.Position;
        obj.Transform.Rotation = point.Rotation;
        return obj;
    }

    /// <summary>The back key's last action goes without running, and the camera orbits the new animal; the arrival runs when it is there.</summary>
    public static void Orbit(Transform target, Action onArrival)
    {
        BackStack.Pop(false);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 2, target, onArrival, true, false, true));
    }

    /// <summary>Touches go back to the camera and input is heard again.</summary>
    public static void GiveBackTouch()
    {
        AnimalArrival.RestoreTouch();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    /// <summary>The rare-animal jingle, the touches back, and the name popup a second later.</summary>
    public static void ArriveWithJingle(string headerTerm)
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL, 1f, false, false);
        GiveBackTouch();
        AnimalArrival.RunDelayed(() => ShowNamePopup(headerTerm), 1f);
    }

    /// <summary>The new-animal popup with the translated header; closing it ends the camera's acting.</summary>
    public static void ShowNamePopup(string headerTerm) =>
        ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, headerTerm.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(headerTerm), string.Empty, string.Empty, null), AnimalArrival.EndActing);
}
