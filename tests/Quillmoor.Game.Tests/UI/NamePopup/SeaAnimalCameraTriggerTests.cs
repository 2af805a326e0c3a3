using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Tests.UI.Framework;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.Tests.UI.NamePopup;

/// <summary>The trigger box a sea animal wears while camera mode, entered from its caption, keeps the UI away from rest.</summary>
public sealed class SeaAnimalCameraTriggerTests : UIFixture
{
    private void BackHome()
    {
        NavigateToWindowSignal.Dispatch(null, null);
        Settle();
        // a destroyed box goes at the end of the frame
        Host.Step(1);
    }

    [Fact]
    public void ASeaAnimalsTapBoxTurnsTriggerUntilTheUiRestsAndStaysAnAddedBoxGoesAndOtherTargetsAreLeftAlone()
    {
        DolphinBoid dolphin = SeaAnimalBodies.CreateDolphin(Vector3.Zero);
        BoxCollider tapBox = dolphin.SceneObject.GetComponent<BoxCollider>()!;
        Assert.False(tapBox.IsTrigger);
        Assert.True(SeaAnimalCameraTrigger.Arm(dolphin.Transform));
        Assert.True(tapBox.IsTrigger);
        BackHome();
        // the box the dolphin is tapped by stays, with its own flag
        Assert.Same(tapBox, dolphin.SceneObject.GetComponent<BoxCollider>());
        Assert.False(tapBox.IsDestroyed);
        Assert.False(tapBox.IsTrigger);

        var fin = new SceneObject("Fin");
        fin.Transform.SetParent(dolphin.Transform, false);
        Assert.True(SeaAnimalCameraTrigger.Arm(fin.Transform));
        BoxCollider added = fin.GetComponent<BoxCollider>()!;
        Assert.True(added.IsTrigger);
        BackHome();
        Assert.True(added.IsDestroyed);

        var rock = new SceneObject("Rock");
        BoxCollider rockBox = rock.AddComponent<BoxCollider>();
        Assert.False(SeaAnimalCameraTrigger.Arm(rock.Transform));
        Assert.False(rockBox.IsTrigger);
        Assert.False(Manager.HasPendingEvent);
    }
}
