using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The price on a landmark's upgrade or unlock button: the gold the next tap takes, or "Free" with
/// no coin when the tap costs nothing, so a button never shows a price it does not charge.
/// </summary>
public static class LandmarkPriceTag
{
    public const string FREE_TERM = "Common/Free";

    /// <summary>Writes the price; <paramref name="coinOffsetX"/> is how far the text sits right of the middle to leave room for the coin.</summary>
    public static void Show(Label? cost, Image? coin, LandmarkData_MainIsle data, float coinOffsetX = 0f)
    {
        bool free = data.IsNextUpgradeFree;
        coin?.SceneObject.SetActive(!free);
        if (cost == null)
            return;
        if (free)
            cost.Text = UIText.T(FREE_TERM);
        else
            ShowNumber(cost, data.NextUpgradeGoldCost);
        if (coinOffsetX != 0f)
            cost.RectTransform.AnchoredPosition = new Vector2(free ? 0f : coinOffsetX, cost.RectTransform.AnchoredPosition.Y);
    }

    /// <summary>Writes an amount, with an optional prefix, through a buffer: an unchanged amount allocates nothing.</summary>
    public static void ShowNumber(Label label, BigNumber amount, string prefix = "")
    {
        Span<char> buffer = stackalloc char[64];
        prefix.AsSpan().CopyTo(buffer);
        if (IncrementHelper.TryFormatNumber(amount, buffer[prefix.Length..], out int written))
            label.SetText(buffer[..(prefix.Length + written)]);
        else
            label.Text = prefix + IncrementHelper.GetFormattedNumber(amount);
    }
}
