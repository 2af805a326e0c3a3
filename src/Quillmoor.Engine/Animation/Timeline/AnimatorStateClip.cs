namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>At <see cref="Start"/>, fade the animator to <see cref="State"/> over <see cref="CrossFade"/> seconds.</summary>
public readonly record struct AnimatorStateClip(float Start, string State, float CrossFade = 0f, int Layer = -1);
