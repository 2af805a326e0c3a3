namespace Quillmoor.Engine.Animation;

/// <summary>The parameter values of one animator, by the controller's parameter index, and the condition tests on them.</summary>
internal sealed class AnimatorParameters
{
    private AnimatorControllerAsset? _controller;

    public float[] Floats { get; private set; } = Array.Empty<float>();

    public int[] Ints { get; private set; } = Array.Empty<int>();

    /// <summary>Bools and triggers.</summary>
    public bool[] Bools { get; private set; } = Array.Empty<bool>();

    /// <summary>Every parameter back to the controller's default.</summary>
    public void Reset(AnimatorControllerAsset controller)
    {
        _controller = controller;
        int n = controller.Parameters.Count;
        // a rebind of the same controller fills the arrays it has
        if (Floats.Length != n)
        {
            Floats = new float[n];
            Ints = new int[n];
            Bools = new bool[n];
        }
        for (int i = 0; i < n; i++)
        {
            CompiledParameter p = controller.Parameters[i];
            Floats[i] = p.DefaultFloat;
            Ints[i] = p.DefaultInt;
            Bools[i] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
        }
    }

    public void ResetTriggers()
    {
        if (_controller == null)
            return;
        for (int i = 0; i < _controller.Parameters.Count; i++)
        {
            if (_controller.Parameters[i].Type == AnimatorParameterType.Trigger)
                Bools[i] = false;
        }
    }

    public bool Holds(CompiledCondition c)
    {
        AnimatorParameterType type = _controller!.Parameters[c.Parameter].Type;
        float v = type == AnimatorParameterType.Float ? Floats[c.Parameter] : type == AnimatorParameterType.Int ? Ints[c.Parameter] : Bools[c.Parameter] ? 1f : 0f;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>Triggers that let a transition through are used up by it.</summary>
    public void ConsumeTriggers(CompiledTransition t)
    {
        foreach (CompiledCondition c in t.Conditions)
        {
            if (_controller!.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger)
                Bools[c.Parameter] = false;
        }
    }
}
