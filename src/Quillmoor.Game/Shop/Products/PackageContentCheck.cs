/*
 * Checks grantable rewards first, then the title's key, then the parameter names of the title and
 * each reward line through CheckParams. Null means that everything passed; otherwise the text
 * names the field and index at fault.
 */
namespace Quillmoor.Game.Shop.Products;

/// <summary>The load-time check of a package's or a gift's reward list and texts: the first fault as "field 'x' ...".</summary>
public static class PackageContentCheck
{
    public static string? Check(IReadOnlyList<PackageReward> rewards, PackageTextLocalInfo? title, PackageTextLocalInfo[] rewardLines)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            if (!rewards[i].IsGrantable)
                return $"field 'm_PackageRewardList[{i}].RewardType' {rewards[i].RewardType} is not a reward a package grants";
        }
        // Must come before CheckParams, which reads the title's ParamValues without a null check.
        if (title == null || title.LocalKey.Length == 0)
            return "field 'packageTitleLocalInfo' is missing";
        string? fault = CheckParams("packageTitleLocalInfo", title);
        // A fault in the title or an earlier line ends the loop, so a later line can't overwrite
        // it.
        for (int i = 0; fault == null && i < rewardLines.Length; i++)
            fault = CheckParams($"packageRewardLocalInfos[{i}]", rewardLines[i]);
        return fault;
    }

    private static string? CheckParams(string field, PackageTextLocalInfo info)
    {
        for (int i = 0; i < info.ParamValues.Length; i++)
        {
            if (!PackageTextLocalInfo.IsKnownParamName(info.ParamValues[i].Name))
                return $"field '{field}.ParamValues[{i}].Name' \"{info.ParamValues[i].Name}\" is not a parameter name";
        }
        return null;
    }
}
