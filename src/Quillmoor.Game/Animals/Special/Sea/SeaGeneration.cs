using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The steps the sea animals' generation shares: their node, the arrival under the orbiting camera, the wait for a quiet screen.</summary>
public static class SeaGeneration
{
    public const float EFFECT_DEPTH = 3f;
    public const float EFFECT_SCALE = 3f;

    /// <summary>The first registered node that passes, or none.</summary>
    public static Node? FirstNode(Predicate<Node> predicate)
    {
        IReadOnlyList<Node> nodes = NodeManager.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] != null && predicate(nodes[i]))
                return nodes[i];
        }
        return null;
    }

    public static void LogMissing(AnimalType type, string what) =>
        Debug.LogError($"Failed to generate animal({type})! The sea has no {what} for it.", AnimalData.TAG);

    /// <summary>Runs the action once the game is initialised and no window or camera move is busy.</summary>
    public static void WhenAtRest(Action action) =>
        AnimalArrival.RunWhen(static () => GameManager.IsInitialized && HomeScreen.IsShown(), action);

    /// <summary>
    /// A new sea animal's arrival: the top back action is dropped, the camera orbits the node, and the
    /// generation effect plays 3 units below it; the end action follows the effect.
    /// </summary>
    public static void Arrive(Node node, Action onEffectEnd)
    {
        BackStack.Pop(false);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 3, node.Transform, null, true, false, true));
        AnimalArrival.RunDelayed(AnimalArrival.RestoreTouch, 0.1f);
        AnimalGenEffect.Play(AnimalRarity.RARE, onEffectEnd, EFFECT_SCALE, node.Position - new Vector3(0f, EFFECT_DEPTH, 0f));
    }

    /// <summary>"{[ANIMAL]} has come to the island!" with the species' name; Korean particles fitted to it.</summary>
    public static string NewAnimalHeader(AnimalType type)
    {
        string text = LocalizationManager.GetTranslation(PackageAnimal_AI_AlbinoRaccoon.NEW_ANIMAL_TERM).Replace("{[ANIMAL]}", PackageAnimalSpawn.NameOf(type), StringComparison.Ordinal);
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>Where the baby orcas idle: their generation point off landmark 6, or landmark 5 while 6 is locked.</summary>
    public static Vector3? OrcaGenPoint()
    {
        LandmarkType at = LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_6) ?? true ? LandmarkType.LANDMARK_5 : LandmarkType.LANDMARK_6;
        int type = (int)AnimalType.PACKAGE_BABY_ORCA;
        return ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == at, out ReferencePoint_AnimalGen? point) && point != null
            ? point.Transform.Position
            : null;
    }
}
