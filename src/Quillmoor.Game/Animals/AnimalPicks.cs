/*
 * Hands out hearts and the photo mission to animals taken from the roster lists of AnimalManager.
 * ShowHeart tries TryGetHeartlessAnimal first and turns to the camera-mission animal only when
 * that finds none. StartCameraMission fills its own pool and stores its pick in
 * CurrentCameraAnimal; while that is set, no second mission starts and the ordinary heart pick
 * passes that animal over. Both picks clear and refill the same scratch list, so its contents hold
 * only within one call.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Which live animal of <see cref="AnimalManager"/> gets the next heart or the photo mission: an even pick among
/// those that can take it, over lists kept with the roster so a pick in play allocates nothing.
/// </summary>
internal sealed class AnimalPicks
{
    private readonly AnimalManager _owner;
    private readonly List<AnimalAI> heartCandidates = new();
    private readonly List<AnimalAI> withHeart = new();
    /// <summary>
    /// Created at the first fallback heart and reused, so later ones allocate no new delegate.
    /// </summary>
    private Action? showCameraButtonAgain;


    internal AnimalPicks(AnimalManager owner) => _owner = owner;

    /// <summary>An animal that may take the next heart, with equal chance; the photo-mission animal only when no other can.</summary>
    public bool TryGetHeartlessAnimal(out IHeartProvider? animal)
    {
        animal = null;
        if (!_owner.IsInitialized)
            return false;
        heartCandidates.Clear();
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in _owner.ActivatedInfos)
        {
            List<AnimalActivationInfo> list = pair.Value;
            for (int i = 0; i < list.Count; i++)
            {
                // The mission animal is left out here because its camera button is showing;
                // ShowHeart handles it separately.
                if (list[i].inventoryAnimal is AnimalAI ai && !ai.SceneObject.IsDestroyed && !ai.IsHeartGenBlocked && !ai.HasHeart
                    && !ReferenceEquals(ai, _owner.CurrentCameraAnimal))
                    heartCandidates.Add(ai);
            }
        }
        if (heartCandidates.Count == 0)
            return false;
        // Next excludes its upper bound, so with 3 candidates the index is 0, 1 or 2; the empty
        // list has already returned.
        animal = heartCandidates[_owner.PickRandom.Next(heartCandidates.Count)];
        return true;
    }

    // the picks' lists grow when an animal arrives, not at the next heart in play
    public void Reserve()
    {
        // Counts the whole roster for both lists, since in StartCameraMission all animals may land
        // in either one.
        int animals = 0;
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in _owner.ActivatedInfos)
            animals += pair.Value.Count;
        heartCandidates.EnsureCapacity(animals);
        withHeart.EnsureCapacity(animals);
    }

    public void ShowHeart()
    {
        try
        {
            if (TryGetHeartlessAnimal(out IHeartProvider? animal) && animal != null)
            {
                animal.ActivateHeart();
                animal.ToggleHeartButton(true);
                return;
            }
            AnimalAI? mission = _owner.CurrentCameraAnimal;
            if (mission == null)
                return;
            // The camera button goes away before the heart button appears, and returns once the
            // heart is clicked.
            mission.ToggleCameraButton(false);
            mission.ActivateHeart();
            mission.ToggleHeartButton(true);
            mission.ListenHeartButtonClickedEvent(showCameraButtonAgain ??= ShowCameraButtonAgain);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    public void StartCameraMission()
    {
        if (!_owner.IsInitialized || _owner.CurrentCameraAnimal != null || (PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing ?? false))
            return;
        heartCandidates.Clear();
        withHeart.Clear();
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in _owner.ActivatedInfos)
        {
            foreach (AnimalActivationInfo info in pair.Value)
            {
                if (info.inventoryAnimal is not AnimalAI ai || ai.SceneObject.IsDestroyed || ai.isDisposed)
                    continue;
                (ai.HasHeart ? withHeart : heartCandidates).Add(ai);
            }
        }
        // An animal with a heart is taken only when none is without one, as its heart has to be
        // collected first.
        List<AnimalAI> pool = heartCandidates.Count > 0 ? heartCandidates : withHeart;
        if (pool.Count == 0)
            return;
        AnimalAI picked = pool[_owner.PickRandom.Next(pool.Count)];
        _owner.CurrentCameraAnimal = picked;
        // A waiting heart is clicked on the player's behalf before the camera button takes its
        // place.
        if (picked.HasHeart)
            picked.ForceHeartButtonClicked();
        picked.ActivateCameraMission();
        picked.ToggleCameraButton(true);
    }

    /// <summary>
    /// Looks up the mission animal at click time, so nothing happens if the mission has been
    /// cleared meanwhile.
    /// </summary>
    private void ShowCameraButtonAgain() => _owner.CurrentCameraAnimal?.ToggleCameraButton(true);
}
