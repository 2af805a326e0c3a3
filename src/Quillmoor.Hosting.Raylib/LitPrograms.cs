using System.Numerics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// One set of lit programs (the batched meshes have one, the animals' bodies another): with the sun's
/// shadows or without, and each with the passing effects (weather cover and fog, planting reveal and scan,
/// colour look) or without them. On most frames every effect is off, and the program without them shades
/// each pixel for less. Some weathers keep only the colour look on for minutes: a third program adds just
/// that to the quiet one.
/// </summary>
internal sealed class LitPrograms
{
    private readonly string _name;
    private readonly string _vertex;
    private readonly bool _vertexFog;
    private readonly string? _define;
    private ShaderProgram _plain = null!;
    private ShaderProgram _plainQuiet = null!;
    private ShaderProgram _shadowed = null!;
    private ShaderProgram _shadowedQuiet = null!;
    private ShaderProgram _plainGraded = null!;
    private ShaderProgram _shadowedGraded = null!;

    /// <param name="name">What the programs draw ("lit", "lit body"), for the log.</param>
    /// <param name="vertex">The vertex stage they share.</param>
    /// <param name="vertexFog">Whether that stage works out the distance fog per corner.</param>
    /// <param name="define">A variant of the fragment stage to build every program with (IMPOSTOR), or none.</param>
    public LitPrograms(string name, string vertex, bool vertexFog, string? define = null)
    {
        _name = name;
        _vertex = vertex;
        _vertexFog = vertexFog;
        _define = define;
    }

    public void Load()
    {
        string full = _vertexFog ? RaylibShaderSources.WithDefine(RaylibShaderSources.LitFragment, "VERTEX_FOG") : RaylibShaderSources.LitFragment;
        if (_define != null)
            full = RaylibShaderSources.WithDefine(full, _define);
        string quiet = RaylibShaderSources.WithDefine(full, "NO_WORLD_EFFECTS");
        string graded = RaylibShaderSources.WithDefine(quiet, "WORLD_GRADE");
        _plain = Make("", full);
        _plainQuiet = Make(" without effects", quiet);
        _plainGraded = Make(" with the colour look only", graded);
        _shadowed = Make(" (shadowed)", RaylibShaderSources.WithDefine(full, "SUN_SHADOWS"));
        _shadowedQuiet = Make(" without effects (shadowed)", RaylibShaderSources.WithDefine(quiet, "SUN_SHADOWS"));
        _shadowedGraded = Make(" with the colour look only (shadowed)", RaylibShaderSources.WithDefine(graded, "SUN_SHADOWS"));
    }

    private ShaderProgram Make(string variant, string fragment) => new(_name + variant, _vertex, fragment);

    /// <summary>The program with every effect, the one to use when any is on.</summary>
    public ShaderProgram Full(bool shadowed) => shadowed ? _shadowed : _plain;

    /// <summary>The program without the effects, or the full one if it did not compile.</summary>
    public ShaderProgram Quiet(bool shadowed)
    {
        return Valid(shadowed ? _shadowedQuiet : _plainQuiet, shadowed);
    }

    /// <summary>
    /// The program for a frame's effects: the full one when a world effect is on, the quiet one with the
    /// colour look when only that is, else the quiet one; a variant that did not compile falls back to the full
    /// one, and a shadowed one that did not to the same without shadows.
    /// </summary>
    public ShaderProgram ForFrame(bool shadowed, FrameEffects effects)
    {
        ShaderProgram p = Pick(shadowed, effects);
        return p.IsValid || !shadowed ? p : Pick(shadowed: false, effects);
    }

    private ShaderProgram Pick(bool shadowed, FrameEffects effects) => effects switch
    {
        FrameEffects.World => Full(shadowed),
        FrameEffects.GradeOnly => Valid(shadowed ? _shadowedGraded : _plainGraded, shadowed),
        _ => Quiet(shadowed),
    };

    private ShaderProgram Valid(ShaderProgram p, bool shadowed) => p.IsValid ? p : Full(shadowed);

    /// <summary>Adds the names of the programs linked so far to <paramref name="names"/>.</summary>
    public void AddLinked(List<string> names)
    {
        foreach (ShaderProgram p in new[] { _plain, _plainQuiet, _plainGraded, _shadowed, _shadowedQuiet, _shadowedGraded })
        {
            if (p.IsCompiled)
                names.Add(p.Name);
        }
    }

    public bool IsShadowed(ShaderProgram p) => p == _shadowed || p == _shadowedQuiet || p == _shadowedGraded;

    public void Unload()
    {
        _plain.Unload();
        _plainQuiet.Unload();
        _shadowed.Unload();
        _shadowedQuiet.Unload();
        _plainGraded.Unload();
        _shadowedGraded.Unload();
    }

    // the scan's band has faded to nothing from this radius on (the shader's own bound)
    private const float ScanFadedRadius = 29f;

    /// <summary>
    /// Which effects a frame's values turn on, so which program draws all the quiet one would not. Each
    /// test is the shader's own, turned round, so a value the shader treats as on (a NaN included) is on here.
    /// </summary>
    public static FrameEffects EffectsOf(float revealRadius, float scanRadius, float weatherFogEnabled, float gradeOn)
    {
        if (revealRadius > 0f || !(scanRadius <= 0.01f || scanRadius >= ScanFadedRadius) || !(weatherFogEnabled <= 0f))
            return FrameEffects.World;
        return gradeOn < 0.5f ? FrameEffects.None : FrameEffects.GradeOnly;
    }

    /// <summary>Whether a material's weather cover (amount in w) shows.</summary>
    public static bool CoverShows(Vector4 cover) => cover.W != 0f;
}

/// <summary>The passing effects a frame's lit meshes draw with.</summary>
internal enum FrameEffects
{
    None,
    GradeOnly,
    World,
}
