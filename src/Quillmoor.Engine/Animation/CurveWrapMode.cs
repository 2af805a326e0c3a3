namespace Quillmoor.Engine.Animation;

/// <summary>What a curve answers outside its keys.</summary>
public enum CurveWrapMode
{
    Clamp,
    Loop,
    PingPong,
}
