using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>An attendance reward's picture drawn in code: a coloured disc with its mark, or the portrait of the animal it brings.</summary>
public static class AttendanceRewardIcon
{
    public const string PORTRAIT = "Portrait";

    /// <summary>The animal (and its look) a reward brings, for its portrait; null for a reward without one.</summary>
    public static (AnimalType Type, AnimalRarity Rarity)? AnimalOf(AttendanceRewardType t) => t switch
    {
        // the albino raccoon wears the raccoon's pale rare coat; the welcome's last day brings the baby rabbit
        AttendanceRewardType.ANIMAL_ALBINO_RACCOON => (AnimalType.RACCOON, AnimalRarity.RARE),
        AttendanceRewardType.WELCOME_FINAL_REWARD => (AnimalType.RABBIT, AnimalRarity.NORMAL),
        _ => null,
    };

    public static (UiColor Color, string Mark) Look(AttendanceRewardType t) => t switch
    {
        AttendanceRewardType.JEWEL or AttendanceRewardType.JEWEL_BOX or AttendanceRewardType.WELCOME_2_FINAL_REWARD => (WidgetArt.Jewel, "\u25c6"),
        AttendanceRewardType.AD_COUPON => (UIStyle.Green, "AD"),
        AttendanceRewardType.WELCOME_FINAL_REWARD => (UiColor.Hex("#F3C9D8"), "\u2665"),
        AttendanceRewardType.ANIMAL_ALBINO_RACCOON => (UiColor.Hex("#E8E2DA"), "\u2605"),
        _ => (UIStyle.Orange, "\u2605"),
    };

    /// <summary>The disc and its mark label, in a square of <paramref name="size"/>.</summary>
    public static (Image Disc, Label Mark) Build(RectTransform parent, Vector2 pos, float size)
    {
        Image disc = WidgetArt.Disc(parent, "Icon", new Vector2(0.5f, 0.5f), pos, size, WidgetArt.Jewel);
        Label mark = UIStyle.Text(disc.RectTransform, "Mark", size * 0.48f, UiColor.White, bold: true);
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        return (disc, mark);
    }

    public static void Apply(Image disc, Label? mark, AttendanceRewardType type)
    {
        (UiColor color, string text) = Look(type);
        disc.Color = color.WithAlpha(disc.Color.A);
        Image? portrait = disc.Transform.Find(PORTRAIT)?.SceneObject.GetComponent<Image>();
        if (AnimalOf(type) is { } animal)
        {
            if (portrait == null)
            {
                portrait = RectTransform.Create(PORTRAIT, disc.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, disc.RectTransform.SizeDelta).SceneObject.AddComponent<Image>();
                portrait.RaycastTarget = false;
            }
            portrait.SceneObject.SetActive(true);
            AnimalPortraits.Paint(portrait, animal.Type, animal.Rarity);
            portrait.CornerRadius = Math.Min(disc.RectTransform.SizeDelta.X, disc.RectTransform.SizeDelta.Y) / 2f;
            text = string.Empty;
        }
        else
            portrait?.SceneObject.SetActive(false);
        if (mark != null)
            mark.Text = text;
    }

    /// <summary>A day's reward: its picture at its scale and the amount as "x{0}".</summary>
    public static void ShowReward(Image? icon, Label? mark, Label? amount, AttendanceRewardData data)
    {
        if (icon != null)
        {
            Apply(icon, mark, data.rewardType);
            icon.Transform.LocalScale = new Vector3(data.imageScaleFactor, data.imageScaleFactor, 1f);
        }
        if (amount != null)
            amount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", data.rewardAmount);
    }
}
