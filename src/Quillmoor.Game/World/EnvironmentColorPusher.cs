using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>
/// A scene component that writes its colours into its materials every frame. Because it would undo
/// any other writer, the looks' blends write through it while it is alive (see
/// <see cref="EnvironmentMaterialProperties"/>): its colours are the scene's colours of those properties.
/// </summary>
public abstract class EnvironmentColorPusher : Component
{
    private static readonly List<EnvironmentColorPusher> Live = new();

    /// <summary>The colour this pusher holds for (material, property); false when it does not drive that pair.</summary>
    protected abstract bool TryGet(string mat, string property, out Vector4 color);

    /// <summary>Takes a new colour for (material, property); false when it does not drive that pair.</summary>
    protected abstract bool TrySet(string mat, string property, Vector4 color);

    /// <summary>Writes every held colour into its material.</summary>
    public abstract void Push();

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnUpdate() => Push();

    public static bool TryGetLive(string mat, string property, out Vector4 color)
    {
        for (int i = Live.Count - 1; i >= 0; i--)
            if (Live[i].TryGet(mat, property, out color))
                return true;
        color = default;
        return false;
    }

    public static bool TrySetLive(string mat, string property, Vector4 color)
    {
        bool taken = false;
        for (int i = 0; i < Live.Count; i++)
            taken |= Live[i].TrySet(mat, property, color);
        return taken;
    }

    protected static bool Is(string mat, string property, string ownMat, string ownProperty) =>
        string.Equals(mat, ownMat, StringComparison.Ordinal) && string.Equals(property, ownProperty, StringComparison.Ordinal);
}
