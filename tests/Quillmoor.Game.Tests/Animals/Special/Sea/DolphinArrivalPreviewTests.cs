using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Tests.Camera;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>The look at the baby orcas that closes the dolphins' first arrival, on the camera alone.</summary>
public sealed class DolphinArrivalPreviewTests : CameraTestFixture
{
    [Fact]
    public void ThePreviewLooksWhereTheBabyOrcasSurfaceOnTheRaisedSeaNotAtTheirMarker()
    {
        // a sea that is not at the markers' height: the babies idle on the water, not at the marker
        new SceneObject("Environment").AddComponent<EnvironmentManager>();
        SceneObject sites = OrcaSites.Build();
        try
        {
            float water = NodeGroup.WorldWaterHeight();
            Vector3 onWater = PackageAnimal_AI_Orca.GetOrcaGenPoint()!.Value;
            Vector3 marker = new(onWater.X, OrcaSites.Landmark5Point.Y, onWater.Z);
            Assert.True(MathF.Abs(water - marker.Y) > 1f, $"the sea at {water} lies at the marker's height");
            Vector3 aimed = Cam.GetCameraTargetPoint(onWater);
            Assert.True(Vector3.Distance(aimed, Cam.GetCameraTargetPoint(marker)) > 1f, "the two looks frame the same place");

            DolphinBoidsController.PreviewBabyOrcas();
            Settle(150);

            Assert.InRange(Vector3.Distance(Position, aimed), 0f, 0.1f);
            Assert.Equal(DolphinBoidsController.ORCA_PREVIEW_FOV, Fov, 2);
        }
        finally
        {
            SceneObject.Destroy(sites);
        }
    }
}
