using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>The live renderers and cameras, kept by their components so the host never searches the scene.</summary>
public static class RenderRegistry
{
    private static readonly List<MeshRenderer> RendererList = new();
    private static readonly List<Camera> CameraList = new();
    private static readonly List<InstancedBody> BodyList = new();

    public static IReadOnlyList<MeshRenderer> Renderers => RendererList;

    public static IReadOnlyList<InstancedBody> Bodies => BodyList;

    /// <summary>Bumped when a body joins or leaves or changes its plan.</summary>
    public static int BodySetVersion { get; private set; }

    /// <summary>Enabled cameras in stacking order (lowest <see cref="Camera.Depth"/> first).</summary>
    public static IReadOnlyList<Camera> Cameras => CameraList;

    /// <summary>Bumped when a renderer joins or leaves, or changes its mesh or material, so batches rebuild.</summary>
    public static int RendererSetVersion { get; private set; }

    internal static void Add(MeshRenderer r)
    {
        r.RegistryIndex = RendererList.Count;
        RendererList.Add(r);
        RendererSetVersion++;
    }

    internal static void Remove(MeshRenderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= RendererList.Count || RendererList[i] != r)
            return;
        // swap-remove keeps removal O(1); order does not matter for drawing
        MeshRenderer last = RendererList[^1];
        RendererList[i] = last;
        last.RegistryIndex = i;
        RendererList.RemoveAt(RendererList.Count - 1);
        r.RegistryIndex = -1;
        RendererSetVersion++;
    }

    internal static void Touch() => RendererSetVersion++;

    internal static void TouchBodies() => BodySetVersion++;

    internal static void Add(InstancedBody b)
    {
        b.RegistryIndex = BodyList.Count;
        BodyList.Add(b);
        BodySetVersion++;
    }

    internal static void Remove(InstancedBody b)
    {
        int i = b.RegistryIndex;
        if (i < 0 || i >= BodyList.Count || BodyList[i] != b)
            return;
        InstancedBody last = BodyList[^1];
        BodyList[i] = last;
        last.RegistryIndex = i;
        BodyList.RemoveAt(BodyList.Count - 1);
        b.RegistryIndex = -1;
        BodySetVersion++;
    }

    // a camera of a scene still being built shows nothing (and is not the main one) until the scene is released
    private static readonly Action<Component> AddHeldCamera = static c => Add((Camera)c);

    internal static void Add(Camera c)
    {
        if (c.IsHeldBack)
        {
            c.HeldBy!.Defer(c, AddHeldCamera);
            return;
        }
        if (CameraList.Contains(c))
            return;
        CameraList.Add(c);
        SortCameras();
    }

    internal static void Remove(Camera c)
    {
        if (c.IsHeldBack)
            c.HeldBy!.Undefer(c, AddHeldCamera);
        else
            CameraList.Remove(c);
    }

    internal static void SortCameras() => CameraList.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

    /// <summary>Forgets everything (a fresh engine).</summary>
    public static void Clear()
    {
        RendererList.Clear();
        CameraList.Clear();
        BodyList.Clear();
        RendererSetVersion++;
        BodySetVersion++;
    }
}
