namespace Quillmoor.Engine.Routines;

/// <summary>A wait that a routine polls each frame until it says it is done.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Work that finishes later (a scene load, a file read) and can be waited on.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    float Progress { get; }
}

/// <summary>Waits this many seconds of scaled time; one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// A new time for a wait only its owner yields (a kept delayed call): read when yielded, so a routine
    /// already waiting keeps its time. Never on a wait others share.
    /// </summary>
    public WaitForSeconds Retime(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits this many seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}

/// <summary>Resumes in the next fixed step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => condition();
}
