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

    /// <summary>As a new layer state in <paramref name="state"/>, not yet started.</summary>
    public void Restart(int state, float weight)
    {
        Started = false;
        Current = state;
        Time = PrevTime = 0f;
        Next = -1;
        NextTime = NextPrevTime = 0f;
        FadeElapsed = FadeDuration = 0f;
        Weight = weight;
        HasRequest = false;
        RequestState = 0;
        RequestDuration = 0f;
        RequestFixed = false;
        RequestOffset = 0f;
        RequestOffsetFixed = false;
    }
}
