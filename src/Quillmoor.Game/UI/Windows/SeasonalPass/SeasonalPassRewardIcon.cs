/*
 * Turns a reward's name into a picture inside a holder supplied by the caller. Draw empties the
 * holder, then tries the name as an animal, then as a weather, and falls back to a disc whose
 * colour and letter come from Look. It keeps no state, so the same holder can be drawn again
 * whenever its reward changes.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Weather;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>A pass reward's picture drawn in code: the animal's portrait, the weather's picture or a coloured disc with its mark.</summary>
public static class SeasonalPassRewardIcon
{
    /// <summary>
    /// Names are matched exactly, case included; an unknown one gets the orange star instead of
    /// failing.
    /// </summary>
    public static (UiColor Color, string Mark) Look(string name) => name switch
    {
        "HEART_OUTPUT" => (WidgetArt.Heart, "\u2665"),
        "GOLD_OUTPUT" => (WidgetArt.Gold, "G"),
        "JEWEL" => (WidgetArt.Jewel, "\u25c6"),
        "PEARL" => (UiColor.Hex("#E9E4F5"), "\u25cf"),
        "AD_COUPON" => (UIStyle.Green, "AD"),
        "NORMAL_BOX" => (UiColor.Hex("#C89B6D"), "?"),
        "RARE_BOX" => (UiColor.Hex("#A77BE0"), "?"),
        "GOLD_TICKET_1H" or "GOLD_TICKET_6H" or "GOLD_TICKET_12H" => (WidgetArt.Gold, "T"),
        "HEART_TICKET_1H" or "HEART_TICKET_6H" or "HEART_TICKET_12H" => (WidgetArt.Heart, "T"),
        _ => (UIStyle.Orange, "\u2605"),
    };

    /// <summary>Draws <paramref name="payload"/> into <paramref name="holder"/> (its old children removed).</summary>
    public static void Draw(RectTransform holder, RewardPayload? payload)
    {
        // Runs from the last child to the first, because each immediate removal shortens the list
        // and would shift the children still to come.
        for (int c = holder.Transform.Children.Count - 1; c >= 0; c--)
            Engine.Scenes.SceneObject.DestroyImmediate(holder.Transform.Children[c].SceneObject);
        // A null payload leaves the holder empty, as the old picture is already gone.
        if (payload == null)
            return;
        // Takes the shorter side so the picture fits; this reads SizeDelta, so the holder needs a
        // fixed size rather than stretched anchors.
        float size = Math.Min(holder.SizeDelta.X, holder.SizeDelta.Y);
        if (SeasonalPassServices.TryGetAnimal(payload.RewardName, out AnimalType animal))
        {
            RectTransform tile = RectTransform.Create("Portrait", holder).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            AnimalPortraits.Paint(tile.SceneObject.AddComponent<Image>(), animal, AnimalRarity.NORMAL);
            return;
        }
        if (SeasonalPassServices.TryGetWeather(payload.RewardName, out WeatherType weather))
        {
            RectTransform tile = RectTransform.Create("Weather", holder).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 245));
            // The weather is laid out on a 250 by 245 tile and scaled as a whole: a holder of 130
            // gives a scale of 0.52.
            tile.Transform.LocalScale = new Vector3(size / 250f, size / 250f, 1f);
            WeatherIcons.Draw(tile, weather);
            return;
        }
        (UiColor color, string text) = Look(payload.RewardName);
        Image disc = WidgetArt.Disc(holder, "Disc", new Vector2(0.5f, 0.5f), Vector2.Zero, size, color);
        disc.RaycastTarget = false;
        Label mark = UIStyle.Text(disc.RectTransform, "Mark", size * 0.46f, UiColor.White, bold: true);
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        mark.WordWrap = false;
        mark.Text = text;
    }
}
