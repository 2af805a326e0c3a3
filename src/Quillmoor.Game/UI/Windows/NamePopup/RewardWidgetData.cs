namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>One reward as a widget shows it: a picture name (may be empty), its text and sizes.</summary>
public readonly record struct RewardWidgetData(string? image, string descText, float fontSize = 40f, float imageScaleFactor = 1f);
