namespace Quillmoor.Engine.Animation;

/// <summary>What one layer of one animator is doing: its state, time, and any cross-fade in progress.</summary>
internal sealed class AnimatorLayerState
{
    public bool Started;
    public int Current;
    public float Time;
    public float PrevTime;
    public int Next = -1;
    public float NextTime;
    public float NextPrevTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight = 1f;
    public bool HasRequest;
    public int RequestState;
    public float RequestDuration;
    public bool RequestFixed;
    public float RequestOffset;
    public bool RequestOffsetFixed;

    public bool InTransition => Next >= 0;
}
