using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The floating text of a chocolate pickup: the gold it paid and, beside it, the chocolate coins.</summary>
public sealed class UIGen_Text_Valentine : UIGen_Text
{
    public Image? chocolateImage;
    public Label? chocolateText;

    public void Initialize(Vector3 position, BigNumber gold, int count)
    {
        SetChocolates(count);
        Initialize(position, gold);
    }

    public void Move(BigNumber gold, int count)
    {
        SetChocolates(count);
        Move(gold);
    }

    private void SetChocolates(int count)
    {
        if (chocolateText != null)
            chocolateText.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
