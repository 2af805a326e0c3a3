
namespace Quillmoor.Game.Core.Scenes;

/// <summary>
/// What the scene loader shows while islands are swapped: a full-screen cover and its progress bar.
/// The loading scene builds the visible one with its loader.
/// </summary>
public interface ILoadingCover
{
    /// <summary>0 shows the game, 1 covers it.</summary>
    float Alpha { get; set; }

    void SetProgress(float value, string label);
}
