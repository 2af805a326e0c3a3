using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A GLSL program with its uniform locations looked up once by name. It is compiled when first used or
/// asked whether it is valid, not when made: the software rasteriser keeps over a MiB for every program it
/// links, and many are needed only by a window, a weather or a photo that may never come.
/// </summary>
internal sealed class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private string? _vertex;
    private string? _fragment;
    private Shader _shader;

    /// <param name="vertex">The vertex stage, or none for raylib's own (what its batched 2D draws feed).</param>
    public ShaderProgram(string name, string? vertex, string fragment)
    {
        Name = name;
        _vertex = vertex;
        _fragment = fragment;
    }

    public string Name { get; }

    public Shader Shader
    {
        get
        {
            if (_fragment != null)
                Compile();
            return _shader;
        }
    }

    /// <summary>Whether the program has been compiled yet (a program never used holds nothing to unload).</summary>
    public bool IsCompiled => _fragment == null;

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    private void Compile()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(_vertex, _fragment);
        _vertex = _fragment = null;
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            EngineLog.Error($"Rendering: the {Name} shader did not compile; it draws nothing");
    }

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(Shader, uniform);
            _locations.Add(uniform, loc);
        }
        return loc;
    }

    public void Use() => Rlgl.EnableShader(Shader.Id);

    public unsafe void Set(string uniform, float v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public unsafe void Set(string uniform, Vector2 v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public unsafe void Set(string uniform, Vector3 v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public unsafe void Set(string uniform, Vector4 v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Sends a row-vector System.Numerics matrix so the shader can multiply matrix * vector.</summary>
    public void Set(string uniform, in Matrix4x4 m)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));
    }

    /// <summary>Binds <paramref name="textureId"/> to <paramref name="slot"/> and points the sampler at it.</summary>
    public unsafe void SetTexture(string uniform, uint textureId, int slot)
    {
        int loc = Location(uniform);
        if (loc < 0)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(textureId);
        Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    public void Unload()
    {
        if (IsCompiled && IsValid)
            Raylib_cs.Raylib.UnloadShader(_shader);
    }
}
