/*
 * Blends one colour property of a material in step with a change. SetReady(true) records the
 * colour held at that moment, Update writes a mix of it and targetCol, and SetReady(false) stops
 * the writing. Initialize and Dispose both leave the set not ready.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World;

/// <summary>A colour property blended from its value at the start of a change to the target.</summary>
public sealed class EnvironmentElementColorSet : IEnvironmentElementSet
{
    public Vector4 targetCol = Vector4.One;
    public string propertyName = string.Empty;

    [JsonIgnore] private Vector4 startCol;
    [JsonIgnore] private bool isReady;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public string PropertyName => propertyName;

    public void Initialize()
    {
        IsInitialized = true;
        isReady = false;
    }

    public void Dispose()
    {
        IsInitialized = false;
        isReady = false;
        startCol = default;
    }

    public void SetReady(string mat, bool ready)
    {
        if (ready)
            startCol = EnvironmentMaterialProperties.GetColor(mat, propertyName);
        isReady = ready;
    }

    public void Update(string mat, float lerp)
    {
        if (!isReady)
            return;
        // Clamping holds a late frame of 1.1 at the target. A channel going from 0.2 to 1.0 stands
        // at 0.4 when lerp is 0.25.
        EnvironmentMaterialProperties.SetColor(mat, propertyName, startCol + (targetCol - startCol) * Math.Clamp(lerp, 0f, 1f));
    }
}
