/*
 * Builds a small house from six boxes under one StaticMeshMerge, merges them, and runs the real
 * host for seven frames. On the way Shooter captures the merged look, releases the merge, and
 * later captures the separate pieces from the same camera. The test then compares the two pictures
 * byte for byte and the two index counts. The constructor sets up the runtime and lighting before
 * any scene object is made, and Shooter's references must be set before Run.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A merged look without the faces inside its pieces draws the picture its pieces draw one by one, lit and
/// coloured, with fewer indices.
/// </summary>
public sealed class EnclosedFacesWindowTests
{
    private const int Width = 96, Height = 72;

    public EnclosedFacesWindowTests()
    {
        // The scene and the lighting are global state, so a fresh runtime is started before the
        // test adds its objects, and fog is set to zero for both captures.
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    private sealed class Shooter : Component
    {
        /// <summary>
        /// These are filled in after AddComponent and before the host runs; OnUpdate uses them
        /// without a null check.
        /// </summary>
        public Camera? Cam;
        public RaylibHost? Host;
        public StaticMeshMerge? Merge;
        public byte[]? Merged, Pieces;
        /// <summary>
        /// -1 stands for a capture that did not happen, and would fail the test's check for more
        /// than 0.
        /// </summary>
        public int IndicesMerged = -1, IndicesPieces = -1;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            // IndicesDrawn is read right after the capture it belongs to, and before Release,
            // since a later draw would give another number. Frame 4 lies between the release and
            // the second capture, and both fall within the host's seven frames.
            if (_frames == 3)
            {
                Merged = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                IndicesMerged = Host!.World.IndicesDrawn;
                Merge!.Release();
            }
            else if (_frames == 5)
            {
                Pieces = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                IndicesPieces = Host!.World.IndicesDrawn;
            }
        }
    }

    [WindowFact]
    public void A_look_without_the_faces_inside_its_pieces_draws_what_its_pieces_draw()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        cam.PostEffects = false;
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(3f, 5f, -6f);
        cam.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var root = new SceneObject("look");
        StaticMeshMerge merge = root.AddComponent<StaticMeshMerge>();
        var stone = new Material("stone");
        // The place is built into the mesh's corners and the object is given no position of its
        // own. Without a material the renderer keeps its default, so the merge has to deal with
        // two materials.
        void Piece(Vector3 at, Vector3 size, Color32 colour, Material? material = null)
        {
            var b = new MeshBuilder();
            b.AddBox(at, size, colour);
            var obj = new SceneObject("piece");
            obj.Transform.SetParent(root.Transform, false);
            MeshRenderer r = obj.AddComponent<MeshRenderer>();
            r.Mesh = b.Build("piece");
            if (material != null)
                r.Material = material;
        }
        Piece(new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 3f), new Color32(90, 160, 80), stone); // the platform
        Piece(new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.2f, 1.6f), new Color32(230, 220, 200)); // walls on it
        Piece(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.2f, 2f), new Color32(200, 60, 50)); // a roof slab sunk into them
        Piece(new Vector3(0.5f, 1.6f, 0.4f), new Vector3(0.2f, 0.9f, 0.2f), new Color32(120, 80, 60), stone); // a chimney through it
        Piece(new Vector3(-0.3f, 0.8f, 0.2f), new Vector3(0.5f), new Color32(255, 0, 255)); // a crate shut inside
        Piece(new Vector3(1.1f, 0.45f, -1.1f), new Vector3(0.5f), new Color32(60, 90, 200)); // a crate standing on the platform
        merge.Merge();
        // The shut-in crate gives all 12 of its triangles. Four sides give two each: the walls'
        // foot on the platform at y = 0.2, the walls' top against the slab's underside at y = 1.4,
        // the chimney's foot at y = 1.15 inside the walls, and the other crate's foot on the
        // platform. That makes 20.
        Assert.True(merge.FacesLeftOut >= 12 + 2 * 4, $"only {merge.FacesLeftOut} faces were left out");

        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        var host = new RaylibHost(new HostOptions { Frames = 7, WindowWidth = Width, WindowHeight = Height });
        (shooter.Cam, shooter.Host, shooter.Merge) = (cam, host, merge);
        host.Run();

        byte[] merged = Assert.IsType<byte[]>(shooter.Merged);
        byte[] pieces = Assert.IsType<byte[]>(shooter.Pieces);
        // The background is black, so two empty pictures would be equal too; one byte above 0
        // shows that something was drawn.
        Assert.Contains(merged, b => b > 0);
        Assert.Equal(pieces, merged);
        Assert.True(shooter.IndicesMerged > 0 && shooter.IndicesMerged < shooter.IndicesPieces,
            $"the merged look drew {shooter.IndicesMerged} indices, its pieces {shooter.IndicesPieces}");
    }
}
