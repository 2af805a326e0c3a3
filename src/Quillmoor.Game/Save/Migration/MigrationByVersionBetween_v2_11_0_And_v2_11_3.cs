/*
 * Pulls out-of-range nest timers and fog-isle buffs back within limits for saves whose version
 * falls in the range tested by InRange. Repair runs two independent steps on the live models:
 * nests use limits written here, while buffs use the table that the static BuffInfos delegate
 * returns. That delegate must be set before buffs with a positive Idx are repaired, since its
 * default list is empty.
 */
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save.Migration;

/// <summary>Versions 2.11.0 to 2.11.3 let nest timers and fog-isle buffs run out of range; this brings them back.</summary>
public sealed class MigrationByVersionBetween_v2_11_0_And_v2_11_3 : VersionFixUp
{
    /// <summary>The fog isle's buff ranges (its data asset's buff table).</summary>
    internal static Func<IReadOnlyList<FogBuffRange>> BuffInfos { get; set; } = static () => Array.Empty<FogBuffRange>();

    internal static void ResetStaticState() => BuffInfos = static () => Array.Empty<FogBuffRange>();

    public MigrationByVersionBetween_v2_11_0_And_v2_11_3(string version, Action? onComplete, ISaveModelSource? models = null)
        : base(version, onComplete, models)
    {
    }

    protected override bool InRange(DottedVersion v) => v.Major == 2 && v.Minor == 11 && v.Build <= 3;

    protected override void Repair(ISaveModelSource models)
    {
        MigrateHatchingModel(models.GetModel<HatchingDataModel>());
        MigrateSubIsleModel(models.GetModel<SubIsleDataModel>().GetSubIsleFogModel);
    }

    public static void MigrateHatchingModel(HatchingDataModel hatching)
    {
        for (int i = 0; i < hatching.NestModels.Count; i++)
        {
            NestModel nest = hatching.NestModels[i];
            nest.SetCreateTimer(Math.Clamp(nest.CreateTimerSec, 0f, i == 0 ? 18000f : 28800f));
            nest.SetWarmTimer(Math.Clamp(nest.WarmTimerSec, 0f, 60f));
            // Tiers 0 to 2 cap the remaining time, so 2000 seconds at tier 1 becomes 1500; any
            // other tier gets a flat 300 whatever was stored.
            nest.SetHatchTimer(nest.EggTier switch
            {
                0 => Math.Clamp(nest.HatchTimerSec, 0f, 600f),
                1 => Math.Clamp(nest.HatchTimerSec, 0f, 1500f),
                2 => Math.Clamp(nest.HatchTimerSec, 0f, 3600f),
                _ => 300f,
            });
        }
    }

    public static void MigrateSubIsleModel(SubIsleFogModel fog)
    {
        IReadOnlyList<FogBuffRange> ranges = BuffInfos();
        foreach (SubIsleFogModel.BuffPayload buff in fog.BuffPayloads)
        {
            if (buff.Idx <= 0)
                continue;
            // Single throws unless exactly one range has this buffType, so the table needs one row
            // per positive Idx in use.
            FogBuffRange range = ranges.Single(r => r.buffType == buff.Idx);
            buff.BuffValue = Math.Clamp(buff.BuffValue, range.buffMinValue, range.buffMaxValue);
        }
        if (fog.BuffPayloads.Count >= 4)
        {
            // Walking backwards keeps the indexes still to visit valid while entries are removed.
            for (int i = fog.BuffPayloads.Count - 1; i >= 0; i--)
            {
                if (fog.BuffPayloads[i].Idx == 0)
                    fog.RemoveBuffPayload(fog.BuffPayloads[i]);
            }
        }
        // If positive or negative entries still exceed three, the newest positions go first.
        while (fog.BuffPayloads.Count >= 4)
            fog.RemoveBuffPayload(fog.BuffPayloads[^1]);
    }
}
