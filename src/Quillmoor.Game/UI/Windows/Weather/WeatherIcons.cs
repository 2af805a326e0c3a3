/*
 * Draws a small picture for a weather button out of coloured rounded rectangles. Draw picks the
 * case, lays down a sky tile and then adds shapes through Part, directly or by way of helpers for
 * clouds, flakes, hearts and bursts. Later shapes lie over earlier ones, so the order of calls is
 * part of the picture. Draw does not clear the face, and a second call would add another set of
 * shapes.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>Each weather's picture on its button, drawn from a few rounded shapes on a sky tile.</summary>
public static class WeatherIcons
{
    public static void Draw(RectTransform face, WeatherType type)
    {
        // A type without a case draws nothing at all, not even a sky tile, so a new weather needs
        // an entry here.
        switch (type)
        {
            case WeatherType.DEFAULT:
                Sky(face, "#8FD3F4");
                // A corner radius of half the side turns a square into a disc: 80 wide with radius
                // 40 gives the sun. The cloud follows so that it overlaps the sun's lower edge.
                Part(face, new Vector2(18, 24), new Vector2(80, 80), "#FFD45C", 40);
                Cloud(face, new Vector2(-22, -28), "#FFFFFF");
                break;
            case WeatherType.RAIN:
                Sky(face, "#8E9FB0");
                Cloud(face, new Vector2(0, 30), "#DCE3EA");
                // Five slanted drops at x = -48, -24, 0, 24 and 48; i % 2 moves the second and
                // fourth from y = -38 to -52, which breaks up the row.
                for (int i = 0; i < 5; i++)
                    Part(face, new Vector2(-48 + i * 24, -38 - (i % 2) * 14), new Vector2(7, 34), "#5C8FD6", 3, 12f);
                break;
            case WeatherType.SNOW:
                Sky(face, "#B9CCE0");
                Cloud(face, new Vector2(0, 34), "#FFFFFF");
                // Flakes stand at x = -50 to 50 in steps of 25, with y alternating between -32 and
                // -54.
                for (int i = 0; i < 5; i++)
                    Flake(face, new Vector2(-50 + i * 25, -32 - (i % 2) * 22));
                break;
            case WeatherType.HEART_RAIN:
                Sky(face, "#FFC8D6");
                Heart(face, new Vector2(-28, 22), 34, "#FF5C7F");
                Heart(face, new Vector2(30, -6), 44, "#FF7A96");
                Heart(face, new Vector2(-16, -40), 26, "#FF9DB2");
                break;
            case WeatherType.NEW_YEAR_2022:
                Sky(face, "#27305E");
                Burst(face, new Vector2(-26, 22), "#FFD45C");
                Burst(face, new Vector2(30, -14), "#7CC8E8");
                Burst(face, new Vector2(-20, -46), "#FF7A96");
                break;
            case WeatherType.HALLOWEEN:
                Sky(face, "#3A2452");
                Part(face, new Vector2(26, 34), new Vector2(64, 64), "#FFB15C", 32);
                Part(face, new Vector2(-24, -34), new Vector2(78, 58), "#F07C22", 26);
                Part(face, new Vector2(-24, -2), new Vector2(10, 16), "#4E8A3A", 4);
                // The two turned squares use the sky's colour and come after the orange body, so
                // they look like holes cut through it. Change them together with the sky.
                Part(face, new Vector2(-36, -30), new Vector2(12, 12), "#3A2452", 3, 45f);
                Part(face, new Vector2(-12, -30), new Vector2(12, 12), "#3A2452", 3, 45f);
                break;
            case WeatherType.VALENTINE:
                Sky(face, "#FFD9E2");
                // Four petals run diagonally from (-42, 30) to (42, -36), turned by 30, 70, 110
                // and 150 degrees, in two alternating reds.
                for (int i = 0; i < 4; i++)
                    Part(face, new Vector2(-42 + i * 28, 30 - i * 22), new Vector2(22, 34), i % 2 == 0 ? "#C8102E" : "#E8384F", 11, 30f + i * 40f);
                break;
            case WeatherType.FOG:
                Sky(face, "#C7CED6");
                // Three bars at y = 34, 0 and -34; the middle one is shifted to x = 10 and the
                // others to -8.
                for (int i = 0; i < 3; i++)
                    Part(face, new Vector2(i % 2 == 0 ? -8 : 10, 34 - i * 34), new Vector2(130, 22), "#F4F6F8", 11);
                break;
            case WeatherType.SUMMER:
                Sky(face, "#4FB4F2");
                Part(face, new Vector2(0, 30), new Vector2(74, 74), "#FFE45C", 37);
                Part(face, new Vector2(0, -52), new Vector2(150, 34), "#F4D38A", 12);
                Part(face, new Vector2(-30, -26), new Vector2(6, 54), "#FFFFFF", 3);
                // Drawn after the white pole so that it covers the pole's top end.
                Part(face, new Vector2(-30, 2), new Vector2(66, 26), "#FF6B6B", 13);
                break;
            case WeatherType.CRESCENT:
                Sky(face, "#1F2D55");
                Part(face, new Vector2(0, 6), new Vector2(84, 84), "#F3F0C8", 42);
                // This disc has the sky's colour and hides most of the pale one beneath, leaving a
                // crescent on the side away from its (22, 10) shift. Its colour must match the
                // sky.
                Part(face, new Vector2(22, 16), new Vector2(76, 76), "#1F2D55", 38);
                Part(face, new Vector2(-40, -46), new Vector2(10, 10), "#F3F0C8", 5);
                Part(face, new Vector2(40, -30), new Vector2(8, 8), "#F3F0C8", 4);
                break;
            case WeatherType.AURORA:
                Sky(face, "#0E1D33");
                Part(face, new Vector2(-20, 18), new Vector2(30, 110), "#4FE39A", 15, -18f);
                Part(face, new Vector2(14, 24), new Vector2(26, 96), "#A06CFF", 13, -10f);
                Part(face, new Vector2(44, 16), new Vector2(20, 80), "#4FE3C9", 10, -22f);
                break;
            case WeatherType.BLUE_SKY:
                Sky(face, "#2F8CF0");
                Part(face, new Vector2(-26, 30), new Vector2(20, 20), "#FFF6C2", 4, 45f);
                Part(face, new Vector2(22, -4), new Vector2(26, 26), "#FFFFFF", 5, 45f);
                Part(face, new Vector2(-12, -40), new Vector2(16, 16), "#FFF6C2", 3, 45f);
                break;
            case WeatherType.CHERRY_BLOSSOM:
                Sky(face, "#BFDDF7");
                for (int i = 0; i < 5; i++)
                {
                    // Petals are a fifth of a turn apart on a circle of radius 26. With sine for x
                    // and cosine for y, the first sits at (0, 26) and the second at about (24.7,
                    // 8).
                    float a = i * MathF.Tau / 5f;
                    Part(face, new Vector2(MathF.Sin(a) * 26, MathF.Cos(a) * 26), new Vector2(36, 36), "#FFB3CB", 18);
                }
                // Comes after the petals so that the centre covers the place where they meet.
                Part(face, Vector2.Zero, new Vector2(22, 22), "#FFE27A", 11);
                break;
            case WeatherType.SUNSET:
                Sky(face, "#F7A66B");
                Part(face, new Vector2(0, -6), new Vector2(90, 90), "#FF7A3D", 45);
                // The band reaches from y = -86 to -26 and covers the foot of the sun, whose disc
                // ends at -51, so the sun seems to sink behind it.
                Part(face, new Vector2(0, -56), new Vector2(170, 60), "#6E5A9E", 8);
                Part(face, new Vector2(0, -36), new Vector2(110, 8), "#FFB47A", 4);
                break;
        }
    }

    private static void Sky(RectTransform face, string hex)
    {
        Image img = RectTransform.Create("Sky", face).Stretch(10, 10, 10, 10).SceneObject.AddComponent<Image>();
        img.Color = UiColor.Hex(hex);
        img.CornerRadius = 36;
        // The tile is decoration and must not catch the taps meant for the button.
        img.RaycastTarget = false;
    }

    private static void Cloud(RectTransform face, Vector2 at, string hex)
    {
        // A flat bar with two discs of different size on top; sharing one colour makes them read
        // as a single shape.
        Part(face, at + new Vector2(0, -6), new Vector2(110, 40), hex, 20);
        Part(face, at + new Vector2(-18, 10), new Vector2(46, 46), hex, 23);
        Part(face, at + new Vector2(16, 14), new Vector2(54, 54), hex, 27);
    }

    private static void Flake(RectTransform face, Vector2 at)
    {
        // Each bar passes through the centre, so three bars at 0, 60 and 120 degrees give six
        // arms.
        for (int k = 0; k < 3; k++)
            Part(face, at, new Vector2(6, 24), "#FFFFFF", 3, k * 60f);
    }

    private static void Heart(RectTransform face, Vector2 at, float size, string hex)
    {
        // Two discs form the lobes and a square turned by 45 degrees forms the point. For size 34
        // the discs are 20.4 wide and sit about 7.5 to either side, so they overlap in the middle.
        Part(face, at + new Vector2(-size * 0.22f, size * 0.12f), new Vector2(size * 0.6f, size * 0.6f), hex, size * 0.3f);
        Part(face, at + new Vector2(size * 0.22f, size * 0.12f), new Vector2(size * 0.6f, size * 0.6f), hex, size * 0.3f);
        Part(face, at + new Vector2(0, -size * 0.12f), new Vector2(size * 0.6f, size * 0.6f), hex, size * 0.08f, 45f);
    }

    private static void Burst(RectTransform face, Vector2 at, string hex)
    {
        // Four bars, 45 degrees apart, give eight rays; the white dot is added last to cover their
        // crossing.
        for (int k = 0; k < 4; k++)
            Part(face, at, new Vector2(5, 40), hex, 2, k * 45f);
        Part(face, at, new Vector2(12, 12), "#FFFFFF", 6);
    }

    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, string hex, float radius, float turn = 0f) =>
        WidgetArt.Shape(parent, "Shape", pos, size, UiColor.Hex(hex), radius, turn);
}
