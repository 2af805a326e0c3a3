using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>One entry of a card's reward row: a reward kind and value with its picture, amount and optional line.</summary>
public sealed class ProductRewardInfo
{
    /// <summary>The picture's square at scale 1.</summary>
    public const float ICON_SIZE = 60f;

    public ProductRewardInfo(PackageRewardType rewardType, int rewardValue, RectTransform? productImg, Label? amountText, Label? descText = null, float scaler = 1f)
    {
        RewardType = rewardType;
        RewardValue = rewardValue;
        ProductImg = productImg;
        AmountText = amountText;
        DescText = descText;
        Scaler = scaler;
    }

    public PackageRewardType RewardType { get; }

    public int RewardValue { get; }

    /// <summary>The holder the picture is drawn in; none for an entry without a picture.</summary>
    public RectTransform? ProductImg { get; }

    public Label? AmountText { get; }

    public Label? DescText { get; }

    public float Scaler { get; }

    /// <summary>The catalogue name drawn now; none before the first picture.</summary>
    public string? ShownImage { get; private set; }

    public float ShownScale { get; private set; }

    /// <summary>Draws <paramref name="image"/> at <paramref name="scale"/>, only when either differs from what is shown.</summary>
    public void ShowImage(string image, float scale)
    {
        RectTransform? holder = ProductImg;
        if (holder == null || (string.Equals(image, ShownImage, StringComparison.Ordinal) && scale == ShownScale))
            return;
        for (int i = holder.Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject old = holder.Transform.GetChild(i).SceneObject;
            old.SetActive(false);
            SceneObject.Destroy(old);
        }
        CatalogueImage.Draw(holder, image, new Vector2(0.5f, 0.5f), Vector2.Zero, ICON_SIZE * scale);
        ShownImage = image;
        ShownScale = scale;
    }
}
