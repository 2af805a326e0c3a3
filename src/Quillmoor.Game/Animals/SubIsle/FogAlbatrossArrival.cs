using System.Numerics;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.SubIsle;

/// <summary>
/// A newly invited fog albatross arrives at its perch point: the appearance effect a little below it, the camera
/// orbiting the point and the name popup once the effect ends. The albatross itself is the isle's visitor.
/// </summary>
internal static class FogAlbatrossArrival
{
    public const float EFFECT_DROP = 0.5f;
    public const float EFFECT_SCALE = 1.5f;
    public const float POPUP_DELAY = 0.1f;

    /// <summary>Draws the perch point at once (logged without one); the arrival waits until no window covers the isle.</summary>
    public static void Begin(AnimalType type, AnimalRarity rarity, LandmarkType landmark, Action showPopup)
    {
        if (!ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == (int)type && p.m_LandmarkType == landmark, out ReferencePoint_AnimalGen? point) || point == null)
        {
            Debug.LogError($"Failed to generate animal({type})! GenPoint not found!");
            return;
        }
        string scene = GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
        // the invite is taken in the albatross's window, which stays open: an orbit under it would be hidden
        AnimalArrival.RunWhen(static () => UIManager.Instance?.GetCurrentWindow() == null, () => Play(point, scene, rarity, showPopup));
    }

    private static void Play(ReferencePoint_AnimalGen point, string scene, AnimalRarity rarity, Action showPopup)
    {
        // the player left the isle before closing the window: its perch is gone with it
        if (point.SceneObject.IsDestroyed || (GameManager.PeekInstance?.CurrentSceneName ?? string.Empty) != scene)
            return;
        Vector3 at = point.Transform.Position - new Vector3(0f, EFFECT_DROP, 0f);
        AnimalGenEffect.Play(rarity, () => AnimalArrival.RunDelayed(showPopup, POPUP_DELAY), EFFECT_SCALE, at);
        AnimalArrival.OrbitCamera(point.Transform);
    }
}
