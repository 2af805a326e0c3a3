/*
 * Builds a bird out of seven flat rounded shapes and recolours it between two looks without
 * rebuilding it. Draw is the way in, since the constructor is private: it creates the shapes under
 * the given frame, tilts the wings and paints the white look. Paint can then swap the colours at
 * any time, and IsBlack remembers the last choice.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>A drawn albatross in flight, white or black, as the reward windows show it.</summary>
public sealed class AlbatrossPicture
{
    /// <summary>
    /// Both palettes run in the order Paint reads by index: body, wings, wing tips, beak, eye.
    /// Reordering one means reordering the other and Paint.
    /// </summary>
    private static readonly UiColor[] White = { UiColor.White, UiColor.Hex("#F2F2F2"), UiColor.Hex("#3B3B3B"), UiColor.Hex("#FFB347"), UIStyle.Ink };
    private static readonly UiColor[] Black = { UiColor.Hex("#34363B"), UiColor.Hex("#2A2C31"), UiColor.Hex("#17181B"), UiColor.Hex("#F3E3BE"), UiColor.Hex("#F3E3BE") };

    private readonly Image body, wingL, wingR, tipL, tipR, beak, eye;

    private AlbatrossPicture(Image body, Image wingL, Image wingR, Image tipL, Image tipR, Image beak, Image eye)
    {
        this.body = body;
        this.wingL = wingL;
        this.wingR = wingR;
        this.tipL = tipL;
        this.tipR = tipR;
        this.beak = beak;
        this.eye = eye;
    }

    public bool IsBlack { get; private set; }

    /// <summary>Draws the bird centred at <paramref name="at"/> in <paramref name="frame"/>, at a scale of its full size (about 450 x 120).</summary>
    public static AlbatrossPicture Draw(RectTransform frame, Vector2 at, float scale)
    {
        // Offsets, sizes and radii shrink together: at scale 0.26 the body becomes 44.2 x 18.2 and
        // its Y offset 2.6.
        Image Part(string name, Vector2 pos, Vector2 size, float radius) =>
            RewardWindowView.Shape(frame, name, at + pos * scale, size * scale, UiColor.White, radius * scale);
        Image body = Part("Body", new Vector2(0, 10), new Vector2(170, 70), 35);
        Image wingL = Part("WingL", new Vector2(-120, 50), new Vector2(190, 36), 18);
        RewardWindowView.Tilt(wingL, -0.35f);
        Image wingR = Part("WingR", new Vector2(120, 50), new Vector2(190, 36), 18);
        RewardWindowView.Tilt(wingR, 0.35f);
        Image tipL = Part("TipL", new Vector2(-205, 80), new Vector2(40, 26), 13);
        Image tipR = Part("TipR", new Vector2(205, 80), new Vector2(40, 26), 13);
        Image beak = Part("Beak", new Vector2(100, 8), new Vector2(60, 24), 12);
        // Parented to the body, so its offset counts from the body's centre and must not add the
        // at offset again.
        Image eye = WidgetArt.Disc(body.RectTransform, "Eye", new Vector2(0.5f, 0.5f), new Vector2(40, 12) * scale, 14 * scale, UIStyle.Ink);
        var picture = new AlbatrossPicture(body, wingL, wingR, tipL, tipR, beak, eye);
        picture.Paint(false);
        return picture;
    }

    public void Paint(bool black)
    {
        IsBlack = black;
        UiColor[] c = black ? Black : White;
        body.Color = c[0];
        wingL.Color = wingR.Color = c[1];
        tipL.Color = tipR.Color = c[2];
        beak.Color = c[3];
        eye.Color = c[4];
    }
}
