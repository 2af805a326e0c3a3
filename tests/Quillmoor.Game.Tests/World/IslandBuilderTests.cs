/*
 * Loads the island and the render showcase into a headless host and checks the finished scenes by
 * searching them for the camera, water, meshes, boat and animals. Each test registers a builder
 * under a scene name, loads that scene and steps the host before it reads anything. xUnit makes a
 * new instance for each case, so each starts with a new runtime and host.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

public sealed class IslandBuilderTests
{
    private readonly HeadlessHost _host;

    public IslandBuilderTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    [Fact]
    public void MainIsleBuildsSceneryWaterAndACameraWithoutAWindow()
    {
        SceneManager.RegisterBuilder("IsleUnderTest", IslandBuilder.Build);
        SceneManager.LoadScene("IsleUnderTest");
        _host.Step(2);

        Engine.Rendering.Camera? camera = Engine.Rendering.Camera.Main;
        Assert.NotNull(camera);
        Assert.True(WaterSettings.Current.Enabled);
        Assert.NotNull(WaterSettings.Current.SeabedHeights);
        List<MeshRenderer> renderers = SceneManager.FindAll<MeshRenderer>();
        // Counted first because the check on all renderers below would pass on an empty list.
        Assert.True(renderers.Count > 30, $"{renderers.Count} renderers");
        Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Mesh.TriangleCount > 0));
        // the island is in view: its centre lands on the screen, a little below the middle
        System.Numerics.Vector3 centre = camera!.WorldToViewportPoint(IslandBuilder.CameraFocus);
        // Viewport coordinates run from 0 to 1, so X may be off the middle by 5 percent of the
        // screen's width.
        Assert.InRange(centre.X, 0.45f, 0.55f);
        Assert.InRange(centre.Y, 0.3f, 0.6f);
    }

    [Theory]
    [InlineData(0f)]     // the showcase's sea
    [InlineData(0.35f)]  // the main isle's sea, raised by its water plane
    public void TheBoatRidesOnTheSeaWhereverItsLevelIs(float level)
    {
        SceneManager.RegisterBuilder("IsleUnderTest", IslandBuilder.Build);
        SceneManager.LoadScene("IsleUnderTest");
        _host.Step();
        // The level changes after the scene has been built and stepped, so the boat has to follow
        // the current setting and not the height it was built at.
        WaterSettings.Current.Level = level;
        _host.Step(30);

        MeshRenderer boat = SceneManager.FindAll<MeshRenderer>().Single(r => r.SceneObject.Name == "Boat");
        // Mesh bounds are in the boat's own space, so its Y is added to get world heights. At
        // level 0.35 the floor must lie between 0.05 and 0.35 and the rim above 0.55.
        float y = boat.Transform.Position.Y;
        // the hull's floor is under the surface and its rim above the highest wave crest's mean
        Assert.InRange(y + boat.Mesh!.Bounds.Min.Y, level - 0.3f, level);
        Assert.True(y + boat.Mesh.Bounds.Max.Y > level + 0.2f, $"rim at {y + boat.Mesh.Bounds.Max.Y}, sea at {level}");
    }

    [Fact]
    public void ShowcaseHasFifteenLandmarksAndAHundredAndFiftyAnimalsOfFiveToTwelveParts()
    {
        SceneManager.RegisterBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        SceneManager.LoadScene(RenderShowcaseScene.Name);
        _host.Step(3);

        SceneObject root = SceneManager.FindObject("Showcase")!;
        int animals = 0, landmarks = 0;
        foreach (Transform child in root.Transform.Children)
        {
            // Wandering is what marks an animal. Any other direct child of the root counts as a
            // landmark, so adding one of another kind would upset the count of 15.
            if (child.SceneObject.GetComponent<ShowcaseWander>() == null)
            {
                landmarks++;
                continue;
            }
            animals++;
            // the island's animal model: part objects drawn as one body
            InstancedBody body = child.Find(AnimalModel.NODE_NAME)!.SceneObject.GetComponent<InstancedBody>()!;
            Assert.InRange(body.PartCount, 5, 12);
            Assert.NotNull(body.Plan?.Lower);
        }
        Assert.Equal(15, landmarks);
        Assert.Equal(RenderShowcaseScene.AnimalCount, animals);
    }
}
