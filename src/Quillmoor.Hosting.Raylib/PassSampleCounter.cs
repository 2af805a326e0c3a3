using System.Runtime.InteropServices;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Counts the pixels (depth-tested samples) each frame pass writes, with GL's occlusion queries, while the
/// pass meter asks for it; otherwise every call returns at once. Reading a query waits for the rasteriser,
/// so the meter counts in frames whose times it does not use.
/// </summary>
internal static unsafe class PassSampleCounter
{
    private const int GL_SAMPLES_PASSED = 0x8914;
    private const int GL_QUERY_RESULT = 0x8866;
    private const int Slots = 64;
    private static delegate* unmanaged<int, uint*, void> s_genQueries;
    private static delegate* unmanaged<int, uint, void> s_beginQuery;
    private static delegate* unmanaged<int, void> s_endQuery;
    private static delegate* unmanaged<uint, int, uint*, void> s_getQueryObjectuiv;
    private static bool s_tried;
    private static readonly uint[] Queries = new uint[Slots];
    private static readonly int[] QueryPass = new int[Slots];
    private static int s_used;
    private static int s_open = -1;

    /// <summary>Whether this frame's passes are counted.</summary>
    public static bool Counting { get; private set; }

    /// <summary>Starts counting this frame; false where the driver has no queries.</summary>
    public static bool BeginFrame()
    {
        if (!s_tried)
            Load();
        Counting = s_genQueries != null;
        s_used = 0;
        s_open = -1;
        return Counting;
    }

    public static void Begin(FramePass pass)
    {
        if (!Counting || s_used >= Slots)
            return;
        End();
        if (Queries[s_used] == 0)
        {
            uint id;
            s_genQueries(1, &id);
            Queries[s_used] = id;
        }
        QueryPass[s_used] = System.Numerics.BitOperations.Log2((uint)pass);
        s_beginQuery(GL_SAMPLES_PASSED, Queries[s_used]);
        s_open = s_used++;
    }

    public static void End()
    {
        if (s_open < 0)
            return;
        s_endQuery(GL_SAMPLES_PASSED);
        s_open = -1;
    }

    /// <summary>Ends counting and adds each pass's samples into <paramref name="samplesByPassBit"/> (indexed by the pass's bit).</summary>
    public static void EndFrame(long[] samplesByPassBit)
    {
        if (!Counting)
            return;
        End();
        for (int i = 0; i < s_used; i++)
        {
            uint samples;
            s_getQueryObjectuiv(Queries[i], GL_QUERY_RESULT, &samples);
            if (QueryPass[i] < samplesByPassBit.Length)
                samplesByPassBit[QueryPass[i]] += samples;
        }
        Counting = false;
    }

    private static void Load()
    {
        s_tried = true;
        if (!GlLibrary.TryOpen(out nint handle))
            return;
        if (NativeLibrary.TryGetExport(handle, "glGenQueries", out nint gen)
            && NativeLibrary.TryGetExport(handle, "glBeginQuery", out nint begin)
            && NativeLibrary.TryGetExport(handle, "glEndQuery", out nint end)
            && NativeLibrary.TryGetExport(handle, "glGetQueryObjectuiv", out nint get))
        {
            s_genQueries = (delegate* unmanaged<int, uint*, void>)gen;
            s_beginQuery = (delegate* unmanaged<int, uint, void>)begin;
            s_endQuery = (delegate* unmanaged<int, void>)end;
            s_getQueryObjectuiv = (delegate* unmanaged<uint, int, uint*, void>)get;
        }
    }
}
