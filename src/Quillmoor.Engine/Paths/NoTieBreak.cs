namespace Quillmoor.Engine.Paths;

/// <summary>Equal priorities stay where the sifting leaves them.</summary>
internal readonly struct NoTieBreak : IHeapTieBreak
{
    public bool Before(int a, int b) => false;
}
