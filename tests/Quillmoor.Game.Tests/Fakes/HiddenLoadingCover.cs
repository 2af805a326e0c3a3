using Quillmoor.Game.Core.Scenes;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>A cover that draws nothing; it remembers the last alpha and progress so headless runs can read them.</summary>
public sealed class HiddenLoadingCover : ILoadingCover
{
    public float Alpha { get; set; }

    public float Progress { get; private set; }

    public string Label { get; private set; } = string.Empty;

    public void SetProgress(float value, string label)
    {
        Progress = value;
        Label = label;
    }
}
