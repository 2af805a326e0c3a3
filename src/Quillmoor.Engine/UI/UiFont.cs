namespace Quillmoor.Engine.UI;

/// <summary>A typeface as two TTF files, regular and bold.</summary>
public sealed class UiFont
{
    public UiFont(string name, string regularPath, string boldPath)
    {
        Name = name;
        RegularPath = regularPath;
        BoldPath = boldPath;
    }

    public string Name { get; }

    public string RegularPath { get; }

    public string BoldPath { get; }
}
