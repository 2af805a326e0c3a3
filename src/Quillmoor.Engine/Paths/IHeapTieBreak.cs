namespace Quillmoor.Engine.Paths;

/// <summary>Orders two nodes whose heap priorities are equal.</summary>
internal interface IHeapTieBreak
{
    /// <summary>True when <paramref name="a"/> should come out before <paramref name="b"/>.</summary>
    bool Before(int a, int b);
}
