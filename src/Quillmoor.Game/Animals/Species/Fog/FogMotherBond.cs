using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>A fog adult whose cubs sleep and wake with it.</summary>
public interface IFogMother
{
    event Action? OnStartSleep;
    event Action? OnEndSleep;

    bool IsOnSpecificBehaviourSequence { get; }
}

/// <summary>
/// What a fog cub does about its mother, the same for the panda and tiger cubs: which adult of its
/// look stage it adopts (a litter shares the first cub's mother), which normal sequence it picks with
/// or without her, sleeping beside her and waking with her, and how often it renews its path to her.
/// </summary>
internal sealed class FogMotherBond<TMother> where TMother : AnimalAI_Ground, IFogMother
{
    public const float SLEEP_WITH_MOTHER_SQR = 5f;

    private readonly AnimalAI_Ground cub;
    private readonly AnimalType motherType;
    private readonly AnimalType cubType;
    private readonly Func<IInventoryAnimal, TMother?> motherOfCub;
    // the tiger cub keeps to its mother only while both stand on the same look stage
    private readonly bool onlyOnSameStage;
    private Func<StateSequenceHandler, bool>? hasMotherSeq, noMotherSeq;
    private Action? onStartSleep, onEndSleep;
    private float repathTimer;

    public FogMotherBond(AnimalAI_Ground cub, AnimalType motherType, AnimalType cubType, Func<IInventoryAnimal, TMother?> motherOfCub, bool onlyOnSameStage)
    {
        this.cub = cub;
        this.motherType = motherType;
        this.cubType = cubType;
        this.motherOfCub = motherOfCub;
        this.onlyOnSameStage = onlyOnSameStage;
    }

    public TMother? Mother { get; private set; }

    /// <summary>Whether this bond is <paramref name="animal"/>'s own (a copied cub gets a bond of its own).</summary>
    public bool BelongsTo(AnimalAI_Ground animal) => ReferenceEquals(cub, animal);

    public bool ExistsFollowableMother(out TMother? mother)
    {
        mother = null;
        List<AnimalActivationInfo>? adults = FogSpecies.Active(motherType);
        if (adults == null)
            return false;
        int order = FogSpecies.LocatedShowOrder(cub);
        if (Mother == null)
        {
            if (order < 0)
                return false;
            foreach (AnimalActivationInfo info in adults)
            {
                if (info.inventoryAnimal is TMother adult && FogSpecies.LocatedShowOrder(adult) == order)
                {
                    mother = adult;
                    return true;
                }
            }
            return false;
        }
        if (Mother.IsOnSpecificBehaviourSequence || (onlyOnSameStage && FogSpecies.LocatedShowOrder(Mother) != order))
            return false;
        mother = Mother;
        return true;
    }

    /// <summary>With other cubs about, a cub takes the mother the first of them already has, so litters stay together.</summary>
    public TMother AdoptionChoice(TMother found)
    {
        List<AnimalActivationInfo>? cubs = FogSpecies.Active(cubType);
        if (cubs == null)
            return found;
        foreach (AnimalActivationInfo info in cubs)
        {
            if (info.inventoryAnimal is { } other && !ReferenceEquals(other, cub) && motherOfCub(other) is { } theirs)
                return theirs;
        }
        return found;
    }

    /// <summary>Takes <paramref name="mother"/> and listens to her sleep.</summary>
    public void Adopt(TMother mother, Action startSleep, Action endSleep)
    {
        Mother = mother;
        onStartSleep ??= startSleep;
        onEndSleep ??= endSleep;
        Listen();
    }

    /// <summary>
    /// Listens to the adopted mother's sleep, once. Both leave the isle with their listeners dropped and come
    /// back from the pools still bonded, so each follow listens again.
    /// </summary>
    public void Listen()
    {
        if (Mother == null)
            return;
        Mother.OnStartSleep -= onStartSleep;
        Mother.OnStartSleep += onStartSleep;
        Mother.OnEndSleep -= onEndSleep;
        Mother.OnEndSleep += onEndSleep;
    }

    /// <summary>Stops listening to the mother; the cub still knows her, so a later follow takes her again.</summary>
    public void StopListening()
    {
        if (Mother == null)
            return;
        Mother.OnStartSleep -= onStartSleep;
        Mother.OnEndSleep -= onEndSleep;
    }

    public static bool HasMotherSeq(StateSequenceHandler handler) => handler.GetIdx == 0;

    public static bool NoMotherSeq(StateSequenceHandler handler) => handler.GetIdx > 0;

    public void UpdateNormalSequenceSearchCondition(bool hasMother)
    {
        AnimalAISequencer? seq = cub.Sequencer;
        if (seq == null)
            return;
        Func<StateSequenceHandler, bool> wanted = hasMother ? hasMotherSeq ??= HasMotherSeq : noMotherSeq ??= NoMotherSeq;
        if (seq.CheckNormalSequenceSelectCondition != wanted)
            seq.CheckNormalSequenceSelectCondition = wanted;
    }

    /// <summary>The mother lies down: a cub on her stage and close by lies down too (not while she performs, where <paramref name="notWhilePerforming"/>).</summary>
    public void StartSleepWithMother(bool notWhilePerforming)
    {
        TMother? mother = Mother;
        if (mother == null || FogSpecies.LocatedShowOrder(mother) != FogSpecies.LocatedShowOrder(cub) || (notWhilePerforming && mother.IsOnSpecificBehaviourSequence))
            return;
        if (FogSpecies.DistanceSquared(cub, mother) < SLEEP_WITH_MOTHER_SQR)
            cub.Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SLEEP);
    }

    /// <summary>The mother wakes: a sleeping cub wakes with her.</summary>
    public void EndSleepWithMother(bool cubSleeping)
    {
        if (Mother != null && cubSleeping)
            cub.Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_C);
    }

    /// <summary>True once a second while following: time to renew the path to the moving mother.</summary>
    public bool RepathDue()
    {
        repathTimer += GameTime.DeltaTime;
        if (repathTimer < 1f)
            return false;
        repathTimer = 0f;
        return true;
    }
}
