using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Our own per-instance buffer (model matrix and tint, 20 floats each), kept on the GPU and
/// rewritten only when an instance moved; raylib's instanced call would upload anew every time.
/// </summary>
internal sealed unsafe class InstanceBuffer
{
    public const int FloatsPerInstance = 20;
    private static int s_lastStamp;
    private uint _vbo;
    private int _capacity;

    // names every GPU buffer this made, so a vertex array can tell it already points here
    // (a GL name comes back after a delete; a stamp never does)
    private int _stamp;

    public float[] Data { get; private set; } = new float[FloatsPerInstance * 4];

    public void EnsureCapacity(int instances)
    {
        if (Data.Length >= instances * FloatsPerInstance)
            return;
        var grown = new float[Math.Max(instances, Data.Length / FloatsPerInstance * 2) * FloatsPerInstance];
        Data.CopyTo(grown, 0);
        Data = grown;
    }

    /// <summary>Copies instance <paramref name="from"/> of <paramref name="source"/> into slot <paramref name="to"/> of this buffer.</summary>
    public void CopyInstance(float[] source, int from, int to) =>
        Array.Copy(source, from * FloatsPerInstance, Data, to * FloatsPerInstance, FloatsPerInstance);

    /// <summary>Sends the first <paramref name="instances"/> entries.</summary>
    public void Upload(int instances)
    {
        int bytes = instances * FloatsPerInstance * sizeof(float);
        if (_vbo == 0 || instances > _capacity)
        {
            if (_vbo != 0)
                Rlgl.UnloadVertexBuffer(_vbo);
            _capacity = Data.Length / FloatsPerInstance;
            fixed (float* p = Data)
                _vbo = Rlgl.LoadVertexBuffer(p, _capacity * FloatsPerInstance * sizeof(float), true);
            _stamp = ++s_lastStamp;
            return;
        }
        fixed (float* p = Data)
            Rlgl.UpdateVertexBuffer(_vbo, p, bytes, 0);
    }

    /// <summary>
    /// Points the mesh's vertex array (bound) at this buffer for its instance slots (3..7). The array
    /// keeps them, so a mesh drawn from the same buffer as last time skips the set-up: the software
    /// rasteriser re-validates its vertex layout after every change of these slots.
    /// </summary>
    public void BindTo(GpuMesh mesh)
    {
        if (mesh.InstanceStamp == _stamp && _stamp != 0)
            return;
        mesh.InstanceStamp = _stamp;
        Rlgl.EnableVertexBuffer(_vbo);
        const int stride = FloatsPerInstance * sizeof(float);
        for (uint i = 0; i < 5; i++)
        {
            Rlgl.SetVertexAttribute(3 + i, 4, Rlgl.FLOAT, false, stride, (int)i * 16);
            Rlgl.EnableVertexAttribute(3 + i);
            Rlgl.SetVertexAttributeDivisor(3 + i, 1);
        }
    }

    public void Release()
    {
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = 0;
        _stamp = 0;
    }
}
