using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>One page of the page tutorial: its picture and the term of its text.</summary>
public readonly record struct PageTutorialInfo(UiSprite? PageImage, UiColor PageTint, string DescLocalKey);
