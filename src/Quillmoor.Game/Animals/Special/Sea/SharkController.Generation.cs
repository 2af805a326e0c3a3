using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

public sealed partial class SharkController
{
    private static readonly Predicate<Node> IsGenNode = static n => n.GetNodeType == NodeType.SHARK && n.IsAvailable && !n.IsPathFinderNode && n.IsGenPoint;

    /// <summary>
    /// Places the shark. A new one rises hidden 3 below its node under the orbiting camera and shows
    /// when its effect ends; a restored one sets off once the game is up and the screen is quiet.
    /// Without a generation node nothing is placed (logged) and the roster keeps it for the next start.
    /// </summary>
    public static SharkController? Generate(bool isNewlyAdded, LandmarkType landmarkType)
    {
        Node? node = SeaGeneration.FirstNode(IsGenNode);
        if (node == null)
        {
            SeaGeneration.LogMissing(AnimalType.SEASONAL_S_SHARK, "generation node");
            return null;
        }
        if (!isNewlyAdded)
        {
            SharkController? shark = SeaAnimalBodies.CreateSharkPathFinder(node.Position).Controller;
            SeaGeneration.WhenAtRest(() => shark?.StartFollow());
            shark?.Record(landmarkType);
            return shark;
        }
        Vector3 below = node.Position - new Vector3(0f, SeaGeneration.EFFECT_DEPTH, 0f);
        SharkController? created = SeaAnimalBodies.CreateSharkPathFinder(below).Controller;
        created?.SetSharkRenderer(false);
        SeaGeneration.Arrive(node, () =>
        {
            if (created == null || created.IsDestroyed)
                return;
            created.SetSharkRenderer(true);
            created.Wander();
            created.Record(landmarkType);
            SeaGeneration.WhenAtRest(() => created.StartFollow());
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, SeaGeneration.NewAnimalHeader(AnimalType.SEASONAL_S_SHARK), string.Empty, string.Empty, null), AnimalArrival.EndActing);
        });
        return created;
    }

    private void Record(LandmarkType landmarkType) =>
        AnimalManager.Instance?.AddOrUpdateActivationInfo(AnimalType.SEASONAL_S_SHARK, AnimalRarity.NONE, landmarkType, null, this, SceneObject);

    /// <summary>The box's sea anchor in the main isle's scene; the shark comes when it is owned.</summary>
    public static SceneObject BuildSite()
    {
        var root = new SceneObject("SharkSite");
        var anchor = new SceneObject(SharkRewardData.ANCHOR_KEY);
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(-3.2f, 0.05f, -16.5f);
        anchor.Transform.LocalScale = new Vector3(1.5f);
        anchor.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SharkRewardData.ANCHOR_KEY;
        return root;
    }
}
