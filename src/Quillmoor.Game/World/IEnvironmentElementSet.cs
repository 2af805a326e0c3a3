namespace Quillmoor.Game.World;

/// <summary>One blended property of an environment element.</summary>
public interface IEnvironmentElementSet
{
    void Initialize();

    void Dispose();

    /// <summary>True records the start value; false ends the blend.</summary>
    void SetReady(string mat, bool ready);

    void Update(string mat, float lerp);
}
