using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>The floating gold text over a tapped pickup.</summary>
public static class TouchObjectFeedback
{
    public static void ShowGold(Vector3 at, BigNumber amount) => FloatingAmounts.Show(WorldUIPools.GOLD_TEXT, at, amount);

    /// <summary>A pumpkin shows the Halloween coins it added, not its gold.</summary>
    public static void ShowHalloweenCoins(Vector3 at, int coins) => FloatingAmounts.Show(WorldUIPools.HALLOWEEN_COIN_TEXT, at, new BigNumber(coins, 0));

    /// <summary>A chocolate pickup's gold with the chocolate coins it added.</summary>
    public static void ShowValentine(Vector3 at, BigNumber amount, int chocolates)
    {
        SceneObject? text = UIObjectPoolManager.Instance?.Get(WorldUIPools.VALENTINE_TEXT);
        UIGen_Text_Valentine? label = text?.GetComponent<UIGen_Text_Valentine>();
        if (text == null || label == null)
        {
            ShowGold(at, amount);
            return;
        }
        label.m_ShouldFreeAfterDisplay = true;
        label.Initialize(at, amount, chocolates);
        label.Move(amount, chocolates);
    }
}
