/*
 * Chooses a home landmark for the raccoon and hands it to PackageAnimalSpawn.Generate along with
 * the text to announce it. Generate asks FindHomeLandmark first and returns null when that yields
 * NONE, so nothing is spawned without an open home. Header goes along as a method, not as a
 * finished string.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought albino raccoon: a new one moves in by the flower garden once that is open, later ones on any open candidate.</summary>
public sealed class PackageAnimal_AI_AlbinoRaccoon : PackageAnimal_AI
{
    public const string NEW_ANIMAL_TERM = "Animal/NewAnimal";

    public PackageAnimal_AI_AlbinoRaccoon() => m_AnimalType = AnimalType.ALBINO_RACCOON;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType[] homeLandmarks)
    {
        LandmarkType home = FindHomeLandmark(isNewlyAdded, homeLandmarks);
        return home == LandmarkType.NONE ? null : PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.ALBINO_RACCOON, home, Header);
    }

    public static LandmarkType FindHomeLandmark(bool isNewlyAdded, LandmarkType[] homeLandmarks)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // Without a LandmarkManager every landmark counts as closed, so the search ends at NONE
        // instead of throwing.
        bool IsOpen(LandmarkType l) => landmarks != null && !landmarks.IsLandmarkLocked(l);
        // LANDMARK_2 is taken here without looking into homeLandmarks, so a new raccoon may live
        // there even if the list lacks it.
        if (isNewlyAdded && IsOpen(LandmarkType.LANDMARK_2))
            return LandmarkType.LANDMARK_2;
        var open = new List<LandmarkType>();
        foreach (LandmarkType l in homeLandmarks)
        {
            if (IsOpen(l))
                open.Add(l);
        }
        if (open.Count == 0)
        {
            Debug.LogError("Failed to generate animal.. valid LandmarkType null", AnimalData.TAG);
            return LandmarkType.NONE;
        }
        return open[AIRandom.Range(0, open.Count)];
    }

    /// <summary>"{[ANIMAL]} has come to the island!" with the raccoon's name; Korean particles fitted to it.</summary>
    public static string Header()
    {
        string text = LocalizationManager.GetTranslation(NEW_ANIMAL_TERM).Replace("{[ANIMAL]}", PackageAnimalSpawn.NameOf(AnimalType.ALBINO_RACCOON), StringComparison.Ordinal);
        // The particles are fitted after the name is in place, because a Korean particle depends
        // on the last sound of the word before it.
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }
}
