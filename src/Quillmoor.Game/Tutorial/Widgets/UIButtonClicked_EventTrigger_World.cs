/*
 * Joins the inherited world button hook to a ClickTriggerIndicator: the base class decides when a
 * wave is made, faded or returned, and the overrides pass those calls on.
 */
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>The tutorial highlight on a world tap button.</summary>
public sealed class UIButtonClicked_EventTrigger_World : UIButtonClicked_World
{
    /// <summary>
    /// Shared by all instances; an empty string keeps Generate from making a wave.
    /// </summary>
    public static string indicatorPoolName = "WaveIndicator_World";

    private readonly ClickTriggerIndicator indicator = new(UIWaveIndicator_World.Create);

    public UIWaveIndicator? Indicator => indicator.Wave;

    public float IndicatorAlpha => indicator.Alpha;

    protected override bool HasIndicator => indicator.Exists;

    protected override void GenerateIndicator(float scale) => indicator.Generate(Transform, scale, indicatorPoolName);

    protected override void ToggleIndicator(bool on) => indicator.Toggle(on);

    protected override void ReturnIndicator() => indicator.Return();
}
