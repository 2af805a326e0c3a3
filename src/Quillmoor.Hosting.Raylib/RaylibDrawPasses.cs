using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>When in a window frame a draw pass runs.</summary>
public enum DrawStage
{
    /// <summary>Inside the 3D camera: world geometry, water, particles, world-space UI.</summary>
    World,
    /// <summary>After the world, before the screen UI: full-screen post effects.</summary>
    PostEffects,
    /// <summary>Screen-space canvases, drawn last so they sit on top.</summary>
    Screen,
}

/// <summary>Something the Raylib host draws each frame. Passes run by stage, then ascending order.</summary>
public interface IRaylibDrawPass
{
    DrawStage Stage { get; }

    int Order { get; }

    /// <summary>Called once after the window exists (load shaders, fonts, textures).</summary>
    void Load();

    void Draw();

    /// <summary>Called before the window closes.</summary>
    void Unload();
}

/// <summary>The draw passes of the window; engine pieces add theirs when they start.</summary>
public static class RaylibDrawPasses
{
    private static readonly List<IRaylibDrawPass> Passes = new();

    public static IReadOnlyList<IRaylibDrawPass> All => Passes;

    public static void Add(IRaylibDrawPass pass)
    {
        if (Passes.Contains(pass))
            return;
        Passes.Add(pass);
        Passes.Sort(static (a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Order.CompareTo(b.Order));
    }

    public static void Remove(IRaylibDrawPass pass) => Passes.Remove(pass);

    public static void Clear() => Passes.Clear();
}
