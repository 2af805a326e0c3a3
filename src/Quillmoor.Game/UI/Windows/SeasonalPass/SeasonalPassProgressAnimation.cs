using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// The horizontal bar's count-up after coins arrive: for each pending level-up the previous phase's
/// bar fills to its need (a sound at start and at the level-up), then the reached phase fills to the
/// coins held in it. One second a step; it holds no UI, the window reads its state each frame.
/// </summary>
public sealed class SeasonalPassProgressAnimation
{
    public const float STEP_SECONDS = 1f;

    public readonly struct Step
    {
        public Step(int phase, int endPhase, int from, int to, int dest, bool levelup, float endFill)
        {
            Phase = phase;
            EndPhase = endPhase;
            From = from;
            To = to;
            Dest = dest;
            Levelup = levelup;
            EndFill = endFill;
        }

        public int Phase { get; }
        public int EndPhase { get; }
        public int From { get; }
        public int To { get; }
        public int Dest { get; }
        public bool Levelup { get; }
        public float EndFill { get; }
    }

    private readonly List<Step> steps = new();
    private int index;
    private float elapsed;

    public IReadOnlyList<Step> Steps => steps;
    public bool IsPlaying => index < steps.Count;
    public int PhaseShown { get; private set; }
    public int Counter { get; private set; }
    public int Dest { get; private set; }
    public float Fill { get; private set; }

    /// <summary>Raised with true at a step's start (progress sound) and false at a level-up (level-up sound).</summary>
    public event Action<bool>? Sound;

    /// <summary>Builds the level-up steps of the pending phases (emptied); false when a phase cannot be shown.</summary>
    public bool BuildLevelups(SeasonalPassData data, Queue<int> pending)
    {
        Clear();
        int lastPhase = 0;
        while (pending.Count > 0)
        {
            int d = pending.Dequeue();
            lastPhase = d;
            int prev = d - 1;
            if (prev < 0 || !data.TryGetSeasonalPassProgress(prev, out _, out _, out _, out int need))
            {
                Core.Debugging.Debug.LogError(prev < 0 ? "Prev phase cannot be negative!" : "Skip progress animation!", SeasonalPassManager.TAG);
                Clear();
                pending.Clear();
                return false;
            }
            steps.Add(new Step(prev, d, 0, need, need, true, 1f));
        }
        if (!data.TryGetSeasonalPassProgress(lastPhase, out float f, out _, out int g, out int m))
        {
            Clear();
            return false;
        }
        steps.Add(new Step(lastPhase, lastPhase, 0, g, m, false, f));
        Start();
        return true;
    }

    /// <summary>Builds the one count-up of coins inside the current phase.</summary>
    public bool BuildCoins(SeasonalPassData data, int additive)
    {
        Clear();
        int p = data.CurrentPhase;
        if (!data.TryGetSeasonalPassProgress(p, out float f, out _, out int g, out int m))
            return false;
        steps.Add(new Step(p, p, Math.Max(0, g - additive), g, m, false, f));
        Start();
        return true;
    }

    public void Clear()
    {
        steps.Clear();
        index = 0;
        elapsed = 0f;
    }

    /// <summary>Moves the animation on; the last step ends at the exact fraction of the phase.</summary>
    public void Advance(float dt)
    {
        if (!IsPlaying)
            return;
        elapsed += dt;
        while (IsPlaying && elapsed >= STEP_SECONDS)
        {
            Step done = steps[index];
            elapsed -= STEP_SECONDS;
            if (done.Levelup)
                Sound?.Invoke(false);
            index++;
            if (IsPlaying)
            {
                if (steps[index].Levelup)
                    Sound?.Invoke(true);
                Show(steps[index], 0f);
            }
            else
            {
                PhaseShown = done.EndPhase;
                Counter = done.To;
                Dest = done.Dest;
                Fill = done.EndFill;
                return;
            }
        }
        if (IsPlaying)
            Show(steps[index], elapsed / STEP_SECONDS);
    }

    private void Start()
    {
        index = 0;
        elapsed = 0f;
        if (steps.Count > 0)
        {
            if (steps[0].Levelup)
                Sound?.Invoke(true);
            Show(steps[0], 0f);
        }
    }

    private void Show(Step s, float t)
    {
        // in-out quad, as the bar eases into and out of each fill
        float e = t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
        Counter = (int)MathF.Round(s.From + (s.To - s.From) * e);
        PhaseShown = s.Phase;
        Dest = s.Dest;
        Fill = s.Dest > 0 ? Math.Clamp((float)Counter / s.Dest, 0f, 1f) : 0f;
    }
}
