/*
 * Moves one float property of a material towards targetVal while a change runs. SetReady(true)
 * reads the starting value from the material, so it has to come before the first Update of a
 * change. SetReady(false) makes later updates do nothing and leaves the last written value in
 * place.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World;

/// <summary>A float property blended from its value at the start of a change to the target.</summary>
public sealed class EnvironmentElementValueSet : IEnvironmentElementSet
{
    public float targetVal;
    public string propertyName = string.Empty;

    [JsonIgnore] private float startVal;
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
        startVal = 0f;
    }

    public void SetReady(string mat, bool ready)
    {
        if (ready)
            startVal = EnvironmentMaterialProperties.GetFloat(mat, propertyName);
        isReady = ready;
    }

    public void Update(string mat, float lerp)
    {
        if (!isReady)
            return;
        // From 2 to 6 a lerp of 0.25 writes 3; anything above 1 is held at 6.
        EnvironmentMaterialProperties.SetFloat(mat, propertyName, startVal + Math.Clamp(lerp, 0f, 1f) * (targetVal - startVal));
    }
}
