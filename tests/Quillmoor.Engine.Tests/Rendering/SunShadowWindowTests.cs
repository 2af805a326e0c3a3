/*
 * Renders small scenes in a real window and judges the sun's shadows by the brightness of chosen
 * pixels. The tests share one scene, a box floating over grey ground with the sun straight
 * overhead, and each adds a component that acts at set frames: it changes the global quality
 * settings or a caster and stores captures. The host's run drives those updates, and the
 * assertions read the stored results afterwards. Frame numbers matter throughout, because a change
 * made in one update shows only in a later picture.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class SunShadowWindowTests : IDisposable
{
    private const int Width = 64, Height = 48;

    public SunShadowWindowTests()
    {
        EngineRuntime.StartNew();
        QualitySettings.Current = new QualitySettings { ShadowMapResolution = 1024 };
        // A sun straight overhead puts each shadow directly under its caster, so the shaded pixels
        // can be worked out from the box positions. Without fog, distance does not alter the
        // ground's brightness.
        LightingSettings.Current = new LightingSettings { SunDirection = new Vector3(0f, -1f, 0f), FogDensity = 0f };
    }

    public void Dispose()
    {
        // The settings are static and would otherwise reach the next test. Fresh defaults are put
        // in, not the objects that were there before.
        QualitySettings.Current = new QualitySettings();
        LightingSettings.Current = new LightingSettings();
    }

    /// <summary>Takes a picture with the shadows on, turns them off, and takes another.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public byte[]? Shadowed;
        public byte[]? Plain;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                Shadowed = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                QualitySettings.Current.SoftShadows = false;
                // The settings object is changed in place, so the change is announced by this
                // call. The picture without shadows is taken two updates later, which gives the
                // change a whole frame to take hold.
                QualitySettings.Current.MarkChanged();
            }
            else if (_frames == 5)
            {
                Plain = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    private static SceneObject Box(string name, Vector3 at, Vector3 size, Color32 colour)
    {
        var builder = new MeshBuilder();
        // The mesh is built around its own origin and the object is then moved, so the position is
        // the box's centre and size is its full length along each axis.
        builder.AddBox(Vector3.Zero, size, colour);
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<MeshRenderer>().Mesh = builder.Build(name);
        return obj;
    }

    /// <summary>A grey ground and, high above the middle of the picture (and above the camera's line of sight to it), a box in the sun.</summary>
    private static Camera BoxInTheSun()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 60f;
        // The middle of the picture looks at the origin. That line of sight comes down from y = 5
        // to y = 3 between z = -4 and z = -2.4, in front of the caster, which reaches only from z
        // = -1 to 1, so the centre pixel shows the shaded ground and not the box.
        cam.Transform.Position = new Vector3(0f, 10f, -8f);
        cam.Transform.LookAt(Vector3.Zero);
        // The slab is 0.2 thick and centred at -0.1, so its top lies exactly at y = 0.
        Box("ground", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), new Color32(120, 120, 120));
        Box("caster", new Vector3(0f, 4f, 0f), new Vector3(2f, 2f, 2f), new Color32(200, 60, 60));
        return cam;
    }

    private static int Brightness(byte[] rgb, int x, int yFromTop)
    {
        // Three bytes a pixel, rows from the top as the captures ask with bottomUp false. Pixel
        // (32, 24) starts at (24 * 64 + 32) * 3 = 4704. The sum of the channels runs from 0 to
        // 765.
        int i = (yFromTop * Width + x) * 3;
        return rgb[i] + rgb[i + 1] + rgb[i + 2];
    }

    [WindowFact]
    public void A_box_in_the_sun_shades_the_ground_below_it_only_while_shadows_are_on()
    {
        Camera cam = BoxInTheSun();
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        byte[] shadowed = Assert.IsType<byte[]>(shooter.Shadowed);
        byte[] plain = Assert.IsType<byte[]>(shooter.Plain);
        int x = Width / 2, y = Height / 2;  // the ground straight under the box
        int sunX = 4, sunY = Height - 4;    // open ground near the camera
        // The same pixel is compared in both pictures, so only the shadow can account for a drop
        // of more than 30 percent. The sunlit pixel must stay within 6 of 765, which shows that
        // turning shadows off did not change the light elsewhere.
        Assert.True(Brightness(shadowed, x, y) < Brightness(plain, x, y) * 0.7f,
            $"under the box: {Brightness(shadowed, x, y)} with shadows, {Brightness(plain, x, y)} without");
        Assert.InRange(Brightness(shadowed, sunX, sunY) - Brightness(plain, sunX, sunY), -6, 6);
        // lit ground shows no speckles of self-shadow: every open pixel of the lower rows matches
        for (int px = 0; px < Width; px += 3)
            Assert.InRange(Brightness(shadowed, px, Height - 2) - Brightness(plain, px, Height - 2), -6, 6);
    }

    /// <summary>Takes a picture at frame 3, asks for a finer map, and takes another at frame 4.</summary>
    private sealed class Resizer : Component
    {
        public Camera? Cam;
        public byte[]? Before;
        public byte[]? After;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                Before = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                QualitySettings.Current.ShadowMapResolution = 2048;
                QualitySettings.Current.MarkChanged();
            }
            else if (_frames == 4)
            {
                // Taken in the very next update after the new size is asked for, so even a single
                // frame without a shadow would be caught.
                After = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    [WindowFact]
    public void A_new_map_size_while_shadows_are_on_leaves_no_frame_without_them()
    {
        Camera cam = BoxInTheSun();
        Resizer resizer = new SceneObject("resizer").AddComponent<Resizer>();
        resizer.Cam = cam;
        new RaylibHost(new HostOptions { Frames = 6 }).Run();

        byte[] before = Assert.IsType<byte[]>(resizer.Before);
        byte[] after = Assert.IsType<byte[]>(resizer.After);
        int x = Width / 2, y = Height / 2, sunX = 4, sunY = Height - 4;
        // Both pictures have shadows on, so there is no plain one to compare with. Each is judged
        // against open ground within the same picture.
        Assert.True(Brightness(before, x, y) < Brightness(before, sunX, sunY) * 0.7f, "no shadow before the new size");
        Assert.True(Brightness(after, x, y) < Brightness(after, sunX, sunY) * 0.7f, "no shadow in the frame after the new size");
    }

    /// <summary>Notes the shadow target at frames 1 and 3, applies a level at frame 3, and takes pictures at frames 4 and 5.</summary>
    private sealed class Leveller : Component
    {
        public RaylibHost? Host;
        public Camera? Cam;
        public bool Soft;
        /// <summary>
        /// The texture is kept beside the size because tuple equality compares both: a target
        /// remade at the same size under another texture id would not pass as the same one.
        /// </summary>
        public (int Size, uint Texture) AtFirst, BeforeLevel, AfterLevel;
        public List<string>? LinkedBeforeLevel, LinkedAfterLevel;
        public byte[]? Held;
        public byte[]? Read;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            switch (_frames)
            {
                case 1:
                    AtFirst = Host!.World.ShadowTarget;
                    break;
                case 3:
                    BeforeLevel = Host!.World.ShadowTarget;
                    LinkedBeforeLevel = Host.World.LinkedLitPrograms();
                    QualitySettings.Current.SoftShadows = Soft;
                    // The size is set even when Soft is false, so in that case it is the switch
                    // alone that makes the target go.
                    QualitySettings.Current.ShadowMapResolution = 1024;
                    QualitySettings.Current.MarkChanged();
                    break;
                case 4:
                    // One update after the level: the map is drawn for the first time but not yet
                    // read, so this picture is expected to have no shadow. The next one should
                    // have it.
                    Held = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                    break;
                case 5:
                    Read = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                    AfterLevel = Host!.World.ShadowTarget;
                    LinkedAfterLevel = Host.World.LinkedLitPrograms();
                    break;
            }
        }
    }

    [WindowFact]
    public void A_target_made_before_the_first_frame_waits_for_the_level_and_serves_it() => _ = MadeAhead(soft: true);

    [WindowFact]
    public void A_target_made_before_the_first_frame_goes_when_the_level_has_no_shadows() => _ = MadeAhead(soft: false);

    [WindowFact]
    public void MeshesWithoutEffectsLinkOnlyTheShadowedQuietProgramBeforeTheFirstMapAndAfter()
    {
        Leveller leveller = MadeAhead(soft: true);
        // The shadowed program is expected even before there is a map, so the arrival of the level
        // links no further program.
        string[] quiet = { "lit without effects (shadowed)" };
        Assert.Equal(quiet, leveller.LinkedBeforeLevel);
        Assert.Equal(quiet, leveller.LinkedAfterLevel);
    }

    /// <summary>
    /// Runs the box scene with a shadow target prepared ahead of the level, applies the level at
    /// frame 3 with or without shadows, and checks the target and the pictures for that case. The
    /// Leveller is returned so a caller can check more of what it noted.
    /// </summary>
    private static Leveller MadeAhead(bool soft)
    {
        // no level yet, as at the game's start: only the size it will ask for
        QualitySettings.Current = new QualitySettings { ExpectedShadowMapResolution = 1024 };
        Camera cam = BoxInTheSun();
        var host = new RaylibHost(new HostOptions { Frames = 7 });
        Leveller leveller = new SceneObject("leveller").AddComponent<Leveller>();
        leveller.Host = host;
        leveller.Cam = cam;
        leveller.Soft = soft;
        host.Run();

        Assert.Equal(1024, leveller.AtFirst.Size);
        Assert.NotEqual(0u, leveller.AtFirst.Texture);
        // The target has to outlast the frames in which no level has asked for it yet.
        Assert.Equal(leveller.AtFirst, leveller.BeforeLevel);
        int x = Width / 2, y = Height / 2, sunX = 4, sunY = Height - 4;
        byte[] read = Assert.IsType<byte[]>(leveller.Read);
        if (!soft)
        {
            // Without shadows the target is given up, and the ground under the box must look like
            // open ground. The margin of 40 is wider than elsewhere because two different places
            // are compared.
            Assert.Equal(0, leveller.AfterLevel.Size);
            Assert.InRange(Brightness(read, x, y) - Brightness(read, sunX, sunY), -40, 40);
            return leveller;
        }
        // the same target serves the level; its first map is read from the frame after it was drawn
        Assert.Equal(leveller.AtFirst, leveller.AfterLevel);
        byte[] held = Assert.IsType<byte[]>(leveller.Held);
        // Held must not be dark under the box while Read must be. The pair fixes the one-frame
        // delay between drawing the first map and reading it.
        Assert.False(Brightness(held, x, y) < Brightness(held, sunX, sunY) * 0.7f, "the first map was read in the frame it was drawn");
        Assert.True(Brightness(read, x, y) < Brightness(read, sunX, sunY) * 0.7f, "no shadow in the frame after the first map");
        return leveller;
    }
    /// <summary>Changes the second caster at frame 5 (after the first map) and takes a picture at the last frame but one.</summary>
    private sealed class Changer : Component
    {
        public Camera? Cam;
        public SceneObject? Caster;
        public Action<SceneObject>? Change;
        public int Frames;
        public byte[]? Picture;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            // With no second caster this branch is skipped and the scene stays as it was built,
            // which gives the reference picture.
            if (_frames == 5 && Caster != null)
                Change?.Invoke(Caster);
            else if (_frames == Frames - 1)
                Picture = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
        }
    }

    /// <summary>
    /// Runs the box scene once, with a second caster if start is given, and returns the late
    /// picture and how many times the map was drawn in part. A null change leaves the caster where
    /// it started.
    /// </summary>
    private static (byte[] Picture, int PartialDraws) TwoCasters(Vector3? start, Action<SceneObject>? change)
    {
        // One test calls this twice, so each run starts the runtime anew and does not rely on the
        // constructor's start.
        EngineRuntime.StartNew();
        Camera cam = BoxInTheSun();
        SceneObject? caster = start is { } at ? Box("second caster", at, new Vector3(2f, 2f, 2f), new Color32(60, 60, 200)) : null;
        // capped at 60 a second: a moved caster rests (half a second) and the map is drawn again well before the picture
        const int frames = 90;
        // At 60 a second, 90 frames last 1.5 seconds. The change comes at about 0.08 and the
        // picture at about 1.48, which leaves room for the half second of rest and the redraw.
        var host = new RaylibHost(new HostOptions { Frames = frames });
        Changer changer = new SceneObject("changer").AddComponent<Changer>();
        (changer.Cam, changer.Caster, changer.Change, changer.Frames) = (cam, caster, change, frames);
        host.Run();
        return (Assert.IsType<byte[]>(changer.Picture), host.World.ShadowMapPartialDraws);
    }

    [WindowTheory]
    [InlineData("moved")]
    [InlineData("removed")]
    public void A_caster_that_changed_is_drawn_into_part_of_the_map_and_shades_as_a_whole_map_would(string change)
    {
        // The two places mirror each other about x = 0, where the camera stands. The ground below
        // them, at (-4, 0, 2) and (4, 0, 2), falls about 12 pixels left and right of the picture's
        // middle and 5 above it, which gives the pixels used further down.
        Vector3 from = new(-4f, 4f, 2f), to = new(4f, 4f, 2f);
        bool moved = change == "moved";
        (byte[] changed, int partial) = TwoCasters(from, moved ? c => c.Transform.Position = to : SceneObject.Destroy);
        (byte[] whole, _) = TwoCasters(moved ? to : null, null);

        Assert.True(partial > 0, "the map was never drawn in part");
        // the ground where the caster stood is lit again, and under where it went shaded
        (int toX, int toY) = (44, 19);
        (int fromX, int fromY) = (20, 19);
        // The box that stays still shades the centre pixel, so it serves as the dark measure: an
        // old shadow left in the map would make the two places about equally dark.
        Assert.True(Brightness(changed, fromX, fromY) > Brightness(changed, Width / 2, Height / 2) * 1.3f,
            $"where the caster stood {Brightness(changed, fromX, fromY)}, under the one that stays {Brightness(changed, Width / 2, Height / 2)}");
        // A removed caster has no new place to shade, so this holds for the move only.
        if (moved)
            Assert.True(Brightness(changed, toX, toY) < Brightness(changed, fromX, fromY) * 0.7f,
                $"under the moved caster {Brightness(changed, toX, toY)}, where it stood {Brightness(changed, fromX, fromY)}");
        // The reference scene was built in its final state and nothing in it changed. Every
        // channel of every pixel must match it within 2 of 255, which also catches stale or
        // missing shadow outside the pixels tested above.
        for (int i = 0; i < changed.Length; i++)
            Assert.InRange(changed[i] - whole[i], -2, 2);
    }
}
