/*
 * Tests the photo data and returns the first fault as text that begins with the field's path, or
 * null when every rule holds. Check goes through the missions in list order and then the payload
 * ranges, and the mission manager drops its missions on any fault. CheckAnimal and CheckAnimals
 * test animal references and begin their text at the field name, the form Check needs to put a
 * mission's path in front.
 */
using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The rules the photo data file must keep; each fault is one line naming the field.</summary>
public static class PhotoMissionDataRules
{
    /// <summary>The first fault of the mission list and payloads, or null.</summary>
    public static string? Check(IReadOnlyList<PhotoCollectionMissionData> missions, IReadOnlyList<CameraSubjectPayload_Animal> payloads)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < missions.Count; i++)
        {
            PhotoCollectionMissionData m = missions[i];
            string at = "missionData[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (m.index < 0)
                return at + ".index " + m.index + " is below 0";
            // The index ties a mission to its photo's hash and to lookups such as
            // IsMissionComplete, so two missions sharing one could not be told apart.
            if (!seen.Add(m.index))
                return at + ".index " + m.index + " is used twice";
            // IsDefined catches numbers outside the enum; NONE needs its own test because it is a
            // defined member.
            if (!Enum.IsDefined(m.grade) || m.grade == PhotoCollectionMissionGrade.NONE)
                return at + ".grade is missing";
            if (string.IsNullOrEmpty(m.localizationKey))
                return at + ".localizationKey is missing";
            if (m.goldMultiplier < 0 || m.heartMultiplier < 0 || m.maxOfflineTimeAdditive < 0)
                return at + " has a reward below 0";
            for (int c = 0; c < m.completeConditions.Count; c++)
            {
                if (m.completeConditions[c] is not { } condition)
                    return at + ".completeConditions[" + c + "] is null";
                string? fault = condition.Validate();
                // The paths join up to text such as
                // missionData[2].completeConditions[0].animalInfos is empty.
                if (fault != null)
                    return at + ".completeConditions[" + c + "]." + fault;
            }
        }
        for (int i = 0; i < payloads.Count; i++)
        {
            System.Numerics.Vector2 r = payloads[i].screenRectAreaRange;
            // Written as a negated condition so that NaN fails too, since every comparison with it
            // is false. A range of 0.2 to 0.6 passes, while 0.5 to 0.5 does not.
            if (!(r.X >= 0f && r.X < r.Y && r.Y <= 1f))
                return "m_AnimalSubjectPayloads[" + i + "].screenRectAreaRange must keep 0 <= min < max <= 1";
        }
        return null;
    }

    /// <summary>
    /// The caller supplies the field name, so the same test serves a single animal and an entry of
    /// a list.
    /// </summary>
    public static string? CheckAnimal(PhotoCollectionMissionAnimalInfo? info, string field)
    {
        if (info == null)
            return field + " is missing";
        if (info.animalType == AnimalType.NONE || !Enum.IsDefined(info.animalType))
            return field + ".animalType is not a species";
        if (info.animalRarity == AnimalRarity.NONE || !Enum.IsDefined(info.animalRarity))
            return field + ".animalRarity is not a rarity";
        return null;
    }

    public static string? CheckAnimals(List<PhotoCollectionMissionAnimalInfo> infos)
    {
        if (infos.Count == 0)
            return "animalInfos is empty";
        for (int i = 0; i < infos.Count; i++)
        {
            string? fault = CheckAnimal(infos[i], "animalInfos[" + i + "]");
            if (fault != null)
                return fault;
        }
        return null;
    }
}
