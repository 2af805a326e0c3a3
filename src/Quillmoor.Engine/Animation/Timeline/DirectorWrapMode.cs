namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stop (time back to 0) and raise the stopped event.</summary>
    None,
    /// <summary>Stay on the last frame, still playing.</summary>
    Hold,
    Loop,
}
