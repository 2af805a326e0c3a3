/*
 * Supplies VersionFixUp with a version test and a repair, in which Repair fetches the loaded
 * tutorial model and MigrateTutorialModel takes the flag off it in place.
 */
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save.Migration;

/// <summary>Before 2.12 the first seasonal-pass tutorial was marked done too early; it shows again.</summary>
public sealed class MigrationByVersionBefore_v2_12_0 : VersionFixUp
{
    public const string SUB_10_SEASONAL_PASS_FIRST = "SB_10";

    public MigrationByVersionBefore_v2_12_0(string version, Action? onComplete, ISaveModelSource? models = null)
        : base(version, onComplete, models)
    {
    }

    /// <summary>
    /// 2.11.x is in range and 2.12.0 is not; neither is a 0.x version.
    /// </summary>
    protected override bool InRange(DottedVersion v) => v.Major == 1 || (v.Major == 2 && v.Minor < 12);

    protected override void Repair(ISaveModelSource models) => MigrateTutorialModel(models.GetModel<TutorialDataModel>());

    public static void MigrateTutorialModel(TutorialDataModel tutorial)
    {
        // A model without the flag stays untouched.
        if (tutorial.ContainsFlag(SUB_10_SEASONAL_PASS_FIRST))
            tutorial.RemoveFlag(SUB_10_SEASONAL_PASS_FIRST);
    }
}
