using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species.Axolotl;

/// <summary>
/// An axolotl: it swims at its home landmarks and, when its animator passes its change-landmark
/// state, ignores touches for the length of that state and reappears on a free spawn point of a
/// randomly chosen available home landmark.
/// </summary>
[SpeciesClass(AnimalType.AXOLOTL)]
public class AnimalAI_Ground_3073_Axolotl : AnimalAI_Ground_Swimmer
{
    private readonly LandmarkType[] homeLandmarks = { LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_6 };
    private readonly List<LandmarkType> available = new(3);

    public bool IsChangeLandmarkProgressing { get; private set; }

    public IReadOnlyList<LandmarkType> HomeLandmarks => homeLandmarks;

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3073_Axolotl)base.CreateClone();
        copy.IsChangeLandmarkProgressing = false;
        return copy;
    }

    public override void OnTouched()
    {
        if (IsChangeLandmarkProgressing)
            return;
        base.OnTouched();
    }

    public void OnChangeStartLandmark() => IsChangeLandmarkProgressing = true;

    /// <summary>Moves the axolotl to a free spawn point of an available home landmark; it stays put when there is none.</summary>
    public void ChangeLandmark()
    {
        AnimalActivationInfo? entry = null;
        AnimalManager? roster = AnimalManager.Instance;
        if (roster != null && roster.GetActivatedInfoDict.TryGetValue(AnimalType.AXOLOTL, out List<AnimalActivationInfo>? list))
        {
            foreach (AnimalActivationInfo info in list)
            {
                if (ReferenceEquals(info.inventoryAnimal, this))
                {
                    entry = info;
                    break;
                }
            }
        }
        available.Clear();
        foreach (LandmarkType l in homeLandmarks)
        {
            if (IsAvailableAxolotlPoint(l))
                available.Add(l);
        }
        if (available.Count > 0)
        {
            LandmarkType chosen = available[AIRandom.Range(0, available.Count)];
            ReferencePoint_AnimalGen? point = GetGenPoint(chosen);
            if (entry != null && point != null)
            {
                entry.referencePoint?.SetEmpty();
                Transform.Position = point.Position + point.PosRandOffset_XZ;
                Transform.Rotation = Rotation.Euler(0f, point.RotRandOffset_Y, 0f);
                point.SetOccupied();
                entry.SetLocationInfo(chosen, point);
                InitializeAgent();
                OnTeleport();
            }
        }
        IsChangeLandmarkProgressing = false;
    }

    public static bool IsAvailableAxolotlPoint(LandmarkType landmarkType)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        switch (landmarkType)
        {
            case LandmarkType.LANDMARK_2:
            case LandmarkType.LANDMARK_6:
                return !(landmarks?.IsLandmarkLocked(landmarkType) ?? false);
            case LandmarkType.LANDMARK_4:
                LandmarkData_MainIsle? data = landmarks?.GetLandmarkData<LandmarkData_MainIsle>(landmarkType);
                return data != null && !data.IsLocked && data.CurrentShowOrder > ShowOrder.THREE;
            default:
                return false;
        }
    }

    /// <summary>The last registered free axolotl spawn point of the landmark, or none.</summary>
    public static ReferencePoint_AnimalGen? GetGenPoint(LandmarkType landmarkType)
    {
        s_SearchedLandmark = landmarkType;
        ReferencePoint.TryGetPoint(IsFreeAxolotlPoint, out ReferencePoint_AnimalGen? point);
        return point;
    }

    // one cached predicate over the landmark being searched: no closure per search
    private static LandmarkType s_SearchedLandmark = LandmarkType.NONE;
    private static readonly Func<ReferencePoint_AnimalGen, bool> IsFreeAxolotlPoint =
        static p => p.m_AnimalType == (int)AnimalType.AXOLOTL && p.IsEmpty && p.m_LandmarkType == s_SearchedLandmark;

    protected override void OnDisable()
    {
        base.OnDisable();
        // a disable in the middle of a change would otherwise leave the axolotl deaf to touches for good
        IsChangeLandmarkProgressing = false;
    }

}
