/*
 * Gathers the colour, value and texture sets of one material into a single list, so that a look
 * can drive them through one set of calls. Initialize fills the list, SetReady(true) opens a
 * change, Update moves it along, SetReady(false) closes it and Dispose empties the list. Before
 * Initialize and after Dispose, SetReady and Update do nothing.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World;

/// <summary>One material a look drives, with the colours and values it blends to.</summary>
public sealed class EnvironmentElement
{
    /// <summary>The driven material: "Skybox", "Cloud", "Water" or a scene material by name.</summary>
    public string mat = string.Empty;
    public EnvironmentElementColorSet[] colorSets = Array.Empty<EnvironmentElementColorSet>();
    public EnvironmentElementValueSet[] valueSets = Array.Empty<EnvironmentElementValueSet>();
    public EnvironmentElementTextureSet[] textureSets = Array.Empty<EnvironmentElementTextureSet>();

    [JsonIgnore] private readonly List<IEnvironmentElementSet> elementSets = new();

    [JsonIgnore] public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // Clearing first keeps a repeated Initialize from listing the same set twice.
        elementSets.Clear();
        elementSets.AddRange(colorSets);
        elementSets.AddRange(valueSets);
        elementSets.AddRange(textureSets);
        foreach (IEnvironmentElementSet s in elementSets)
            s.Initialize();
        IsInitialized = true;
    }

    public void Dispose()
    {
        if (!IsInitialized)
            return;
        foreach (IEnvironmentElementSet s in elementSets)
            s.Dispose();
        elementSets.Clear();
        IsInitialized = false;
    }

    public void SetReady(bool ready)
    {
        if (!IsInitialized)
            return;
        // The material name is handed on with the call because the sets store property names but
        // not the material they belong to.
        foreach (IEnvironmentElementSet s in elementSets)
            s.SetReady(mat, ready);
    }

    public void Update(float lerp)
    {
        if (!IsInitialized)
            return;
        foreach (IEnvironmentElementSet s in elementSets)
            s.Update(mat, lerp);
    }
}
