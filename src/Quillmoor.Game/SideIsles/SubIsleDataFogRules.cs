/*
 * Checks a loaded fog isle asset and returns a message for the first rule it breaks, or null when
 * every rule holds. Check walks the quests, achievements and animals itself, then chains
 * CheckPass, CheckBuffs and CheckSale with ??, so a later check runs only when the earlier ones
 * returned null. Nothing is kept between calls, and only one problem is reported per run, so a
 * corrected file has to be checked again.
 */
using Quillmoor.Game.Animals.SubIsle;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle file's data rules: the first broken one, naming the file and the entry, or null.</summary>
public static class SubIsleDataFogRules
{
    public static string? Check(SubIsleData_Fog isle)
    {
        foreach (SubIsleQuestData q in isle.questDatas)
        {
            if (q.m_DataType == SubIsleQuestType.NONE || !Enum.IsDefined(q.m_DataType))
                return $"{isle.Name}: a quest has no known m_DataType";
            if (q.completionNeedValue <= 0)
                return $"{isle.Name}: quest {q.m_DataType} needs a completionNeedValue above 0";
        }
        foreach (SubIsleAchievementData a in isle.achievementDatas)
        {
            // NONE is a declared member, so Enum.IsDefined accepts it and it needs its own test.
            if (a.m_DataType == SubIsleAchievementType.NONE || !Enum.IsDefined(a.m_DataType))
                return $"{isle.Name}: an achievement has no known m_DataType";
            if (a.levelUpCostValues.Count == 0)
                return $"{isle.Name}: achievement {a.m_DataType} has no levelUpCostValues";
            // Targets are cumulative and must rise strictly, so each is compared with the one
            // before: 5, 10, 10 fails at level 2. The first has no predecessor and is not
            // compared.
            for (int i = 1; i < a.levelUpCostValues.Count; i++)
            {
                if (a.levelUpCostValues[i] <= a.levelUpCostValues[i - 1])
                    return $"{isle.Name}: achievement {a.m_DataType}'s levelUpCostValues do not increase at level {i}";
            }
        }
        foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
        {
            if (!animal.Validate())
                return $"{isle.Name}: {animal.LoadError}";
        }
        return CheckPass(isle) ?? CheckBuffs(isle) ?? CheckSale(isle);
    }

    private static string? CheckPass(SubIsleData_Fog isle)
    {
        // Must come before the phase 1 check below, which reads rewardData[0] without a bounds
        // test.
        if (isle.rewardData.Count < 3 || isle.rewardData.Count > SubIsleData_Fog.MAX_PHASES)
            return $"{isle.Name}: rewardData needs 3 to {SubIsleData_Fog.MAX_PHASES} phases, has {isle.rewardData.Count}";
        int landmarks = 0, buffs = 0;
        for (int i = 0; i < isle.rewardData.Count; i++)
        {
            SubIsleRewardData_Fog r = isle.rewardData[i];
            // Phases count from 1 in list order, so this one test catches gaps, duplicates and
            // wrong order: phases 1, 3 fail at rewardData[1], expected 2.
            if (r.phase != i + 1)
                return $"{isle.Name}: rewardData[{i}] is phase {r.phase}, expected {i + 1}";
            if (r.requiredExp < 0)
                return $"{isle.Name}: phase {r.phase} needs a requiredExp of 0 or more";
            foreach (SubIsleRewardPayLoad p in r.normalPassReward.payloads)
                Count(p, ref landmarks, ref buffs);
            foreach (SubIsleRewardPayLoad p in r.premiumPassReward.payloads)
                Count(p, ref landmarks, ref buffs);
        }
        SubIsleRewardData_Fog first = isle.rewardData[0];
        // A missing primary reward yields null, which also differs from FOG_LANDMARK_UPG and fails
        // here.
        if (first.requiredExp != 0 || first.GetPrimaryRewardPayload(SubIslePassType.NORMAL)?.rewardType != SubIsleRewardType.FOG_LANDMARK_UPG
            || first.normalPassReward.payloads.Count != 1)
            return $"{isle.Name}: phase 1 needs 0 experience and FOG_LANDMARK_UPG alone on its free track";
        // Both totals add up the free and premium tracks over all phases, so they can be judged
        // only after the loop.
        if (landmarks > SubIsleData_Fog.MAX_LANDMARK_REWARDS)
            return $"{isle.Name}: {landmarks} FOG_LANDMARK_UPG rewards, at most {SubIsleData_Fog.MAX_LANDMARK_REWARDS}";
        if (buffs > SubIsleData_Fog.MAX_NEW_BUFFS)
            return $"{isle.Name}: {buffs} NEW_BUFF rewards, at most {SubIsleData_Fog.MAX_NEW_BUFFS}";
        return null;
    }

    private static void Count(SubIsleRewardPayLoad p, ref int landmarks, ref int buffs)
    {
        if (p.rewardType == SubIsleRewardType.FOG_LANDMARK_UPG)
            landmarks++;
        else if (p.rewardType == SubIsleRewardType.NEW_BUFF)
            buffs++;
    }

    private static string? CheckBuffs(SubIsleData_Fog isle)
    {
        // Stepping with kind++ relies on the enum's numbers running from 1 to 9 without a gap.
        for (SubIsleBuff kind = SubIsleBuff.GOLD_GEN; kind <= SubIsleBuff.LANDMARK_DEPLOYED; kind++)
        {
            // GetBuffInfo returns null for a missing kind and for a duplicated one, so both end in
            // this message.
            BuffInfo? info = isle.GetBuffInfo(kind);
            if (info == null)
                return $"{isle.Name}: buffInfos needs exactly one entry of {kind}";
            if (info.weight <= 0 || info.buffMinValue > info.buffMaxValue || info.buffMinValue < 0f)
                return $"{isle.Name}: buff {kind} needs a weight above 0 and a range from 0 up";
            if (string.IsNullOrEmpty(info.term))
                return $"{isle.Name}: buff {kind} has no term";
        }
        // Each kind has exactly one entry by now, so a different count means an entry outside the
        // range: nine valid ones plus a NONE make 10.
        if (isle.buffInfos.Count != (int)SubIsleBuff.LANDMARK_DEPLOYED)
            return $"{isle.Name}: buffInfos holds {isle.buffInfos.Count} entries, one per kind 1 to {(int)SubIsleBuff.LANDMARK_DEPLOYED} expected";
        if (isle.BUFF_CHANGE_COST <= 0)
            return $"{isle.Name}: BUFF_CHANGE_COST needs to be above 0";
        return null;
    }

    private static string? CheckSale(SubIsleData_Fog isle)
    {
        (int sum, int aboveOne) = FogSaleAnimals.FreeSetSizes(isle);
        // Both parts of the sum must be positive: sum 10 with 10 above one leaves 0 and fails. An
        // isle without animals skips the rule.
        if (isle.animalDatas.Count > 0 && (aboveOne <= 0 || sum - aboveOne <= 0))
            return $"{isle.Name}: the free animals' defaultAnimalCount values leave no price (sum {sum}, above one {aboveOne})";
        if (isle.SHOP_SALE_ANIMAL_MAX_COUNT <= 0)
            return $"{isle.Name}: SHOP_SALE_ANIMAL_MAX_COUNT needs to be above 0";
        return null;
    }
}
