namespace Quillmoor.Game.Core.Signals;

/// <summary>One reward as a widget shows it: a picture name (empty for a text-only reward), its text and sizes.</summary>
public readonly record struct RewardWidgetData(string? image, string descText, float fontSize = 40f, float imageScaleFactor = 1f);
