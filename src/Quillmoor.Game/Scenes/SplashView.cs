using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The boot screen: a warm sky that stays, and over it the emblem (a sun over a little island in a
/// round badge) with the game's name, which fade in, hold and fade out with the splash's logo group.
/// </summary>
public sealed class SplashView
{
    private static readonly UiColor SkyTop = UIStyle.SplashSky;
    private static readonly UiColor Badge = UiColor.Hex("#8FD3E0");
    private static readonly UiColor BadgeRim = UiColor.White;
    private static readonly UiColor Sun = UiColor.Hex("#FFC857");
    private static readonly UiColor Sea = UiColor.Hex("#4FA9C2");
    private static readonly UiColor Sand = UiColor.Hex("#F6DDA8");
    private static readonly UiColor Hill = UiColor.Hex("#7CC47A");
    private static readonly UiColor HillDark = UiColor.Hex("#5DAA63");
    private static readonly UiColor Quill = UiColor.Hex("#FFFDF8");
    private static readonly UiColor QuillShade = UiColor.Hex("#E9DCC8");

    public SplashView(RectTransform root)
    {
        root.SceneObject.AddComponent<Canvas>().SortOrder = 200;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        UIStyle.Fill(root, "Sky", SkyTop);

        RectTransform logo = RectTransform.Create("Logo", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 900));
        Logo = logo.SceneObject.AddComponent<CanvasGroup>();
        Logo.Alpha = 0f;
        BuildEmblem(logo);
        Label title = UIStyle.Text(logo, "Name", 140, UiColor.White, bold: true);
        title.Text = "Quillmoor";
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(900, 180));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        title.OutlineColor = UiColor.Hex("#E07B24");
        title.OutlineWidth = 9f;
        Tagline = UIStyle.Text(logo, "Tagline", 46, UiColor.Hex("#B0794A"), bold: true);
        Tagline.Text = UIText.T("Loading/Tagline");
        Tagline.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -410), new Vector2(900, 70));
        Tagline.Alignment = UiAlignment.MiddleCenter;
        Tagline.WordWrap = false;
    }

    /// <summary>The emblem and the name: the group the splash fades.</summary>
    public CanvasGroup Logo { get; }

    public Label Tagline { get; }

    private static void BuildEmblem(RectTransform logo)
    {
        RectTransform badge = RectTransform.Create("Emblem", logo).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(420, 420));
        Part(badge, "Rim", Vector2.Zero, new Vector2(420, 420), BadgeRim, 210);
        Part(badge, "Sky", Vector2.Zero, new Vector2(380, 380), Badge, 190);
        Part(badge, "Sun", new Vector2(70, 70), new Vector2(120, 120), Sun, 60);
        // the sea fills the badge's lower part, inside its rim
        Part(badge, "Sea", new Vector2(0, -100), new Vector2(290, 130), Sea, 65);
        Part(badge, "Sand", new Vector2(-10, -62), new Vector2(250, 60), Sand, 30);
        Part(badge, "Hill", new Vector2(-30, -20), new Vector2(170, 110), Hill, 55);
        Part(badge, "HillShade", new Vector2(-30, -50), new Vector2(170, 50), HillDark, 25);
        Part(badge, "WaveA", new Vector2(-60, -135), new Vector2(70, 12), UiColor.White.WithAlpha(0.6f), 6);
        Part(badge, "WaveB", new Vector2(50, -112), new Vector2(56, 12), UiColor.White.WithAlpha(0.6f), 6);
        // a quill planted in the hill: its vane, a shaded edge and the shaft
        Part(badge, "QuillShaft", new Vector2(62, 2), new Vector2(10, 170), UiColor.Hex("#C9A77C"), 5);
        Part(badge, "QuillVane", new Vector2(72, 60), new Vector2(54, 150), Quill, 27);
        Part(badge, "QuillEdge", new Vector2(86, 60), new Vector2(18, 120), QuillShade, 9);
    }

    private static void Part(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius);
}
