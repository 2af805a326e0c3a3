using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Game.Tests.UI;

// A snapshot's window asks for multisampling, which raylib keeps for every later window of the process: this
// test runs beside the showcase's snapshot, not ahead of the engine's window tests that count edge pixels.
public sealed class UiRoundedBoxWindowTests
{
    public UiRoundedBoxWindowTests()
    {
        EngineRuntime.StartNew();
    }

    // A rounded box is drawn in pieces, its flat parts and its four corners: over a see-through box
    // each piece must be drawn once, in the box's own colour.
    [UiWindowFact]
    public void A_row_of_see_through_rounded_boxes_covers_each_pixel_once_in_its_colour()
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        var color = new UiColor(1f, 0.5f, 0.25f, 0.5f);
        float[] centres = { -75f, 0f, 75f };
        foreach (float cx in centres)
        {
            Image box = RectTransform.Create($"box{cx}", root).Place(new Vector2(0.5f, 0.5f), new Vector2(cx, 0f), new Vector2(60f, 40f))
                .SceneObject.AddComponent<Image>();
            box.Color = color;
            box.CornerRadius = 12f;
        }

        UiSnapshotPixels shot = UiSnapshot.Capture(240, 120, 3);

        // over the snapshot's background of 30 grey, half covered
        (int R, int G, int B) blended = (Mix(30, 255), Mix(30, 128), Mix(30, 64));
        foreach (float cx in centres)
        {
            int left = 120 + (int)cx - 30, top = 60 - 20;
            (int x, int y, string where)[] inside =
            {
                (left + 30, top + 20, "middle"), (left + 30, top + 2, "top band"), (left + 30, top + 37, "bottom band"),
                (left + 2, top + 20, "left band"), (left + 57, top + 20, "right band"), (left + 6, top + 6, "top-left corner"),
                (left + 53, top + 33, "bottom-right corner"),
            };
            foreach ((int x, int y, string where) in inside)
            {
                var p = shot.Get(x, y);
                Assert.True(Math.Abs(p.R - blended.R) <= 1 && Math.Abs(p.G - blended.G) <= 1 && Math.Abs(p.B - blended.B) <= 1,
                    $"box at {cx}, {where} ({x},{y}): {p.R},{p.G},{p.B}, expected {blended}");
            }
            var outside = shot.Get(left, top);
            Assert.True(outside.R < 40, $"box at {cx}: its cut corner is drawn ({outside.R},{outside.G},{outside.B})");
        }
    }

    private static int Mix(int under, int over) => (int)MathF.Round(under * 0.5f + over * 0.5f);
}
