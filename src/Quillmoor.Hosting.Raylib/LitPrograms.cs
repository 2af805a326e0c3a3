using System.Numerics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The lit programs the batched meshes draw with: with the sun's shadows or without, and each with the
/// passing effects (weather cover and fog, planting reveal and scan, colour look) or without them. On
/// most frames every effect is off, and the program without them shades each pixel for less.
/// </summary>
internal sealed class LitPrograms
{
    private ShaderProgram _plain = null!;
    private ShaderProgram _plainQuiet = null!;
    private ShaderProgram _shadowed = null!;
    private ShaderProgram _shadowedQuiet = null!;

    public void Load()
    {
        string full = RaylibShaderSources.WithDefine(RaylibShaderSources.LitFragment, "VERTEX_FOG");
        string quiet = RaylibShaderSources.WithDefine(full, "NO_WORLD_EFFECTS");
        _plain = new ShaderProgram("lit", RaylibShaderSources.LitVertex, full);
        _plainQuiet = new ShaderProgram("lit without effects", RaylibShaderSources.LitVertex, quiet);
        _shadowed = new ShaderProgram("shadowed lit", RaylibShaderSources.LitVertex,
            RaylibShaderSources.WithDefine(full, "SUN_SHADOWS"));
        _shadowedQuiet = new ShaderProgram("shadowed lit without effects", RaylibShaderSources.LitVertex,
            RaylibShaderSources.WithDefine(quiet, "SUN_SHADOWS"));
    }

    /// <summary>Whether the shadowed pair compiled; without it the meshes draw unshadowed.</summary>
    public bool ShadowedValid => _shadowed.IsValid;

    /// <summary>The program with every effect, the one to use when any is on.</summary>
    public ShaderProgram Full(bool shadowed) => shadowed ? _shadowed : _plain;

    /// <summary>The program without the effects, or the full one if it did not compile.</summary>
    public ShaderProgram Quiet(bool shadowed)
    {
        ShaderProgram quiet = shadowed ? _shadowedQuiet : _plainQuiet;
        return quiet.IsValid ? quiet : Full(shadowed);
    }

    public bool IsShadowed(ShaderProgram p) => p == _shadowed || p == _shadowedQuiet;

    public void Unload()
    {
        _plain.Unload();
        _plainQuiet.Unload();
        _shadowed.Unload();
        _shadowedQuiet.Unload();
    }

    /// <summary>
    /// Whether a frame's effect values make the full program draw anything the quiet one would not. Each
    /// test is the shader's own, turned round, so a value the shader treats as on (a NaN included) is on here.
    /// </summary>
    public static bool FrameNeedsEffects(float revealRadius, float scanRadius, float weatherFogEnabled, float gradeOn) =>
        revealRadius > 0f || !(scanRadius <= 0.01f) || !(weatherFogEnabled <= 0f) || !(gradeOn < 0.5f);

    /// <summary>Whether a material's weather cover (amount in w) shows.</summary>
    public static bool CoverShows(Vector4 cover) => cover.W != 0f;
}
