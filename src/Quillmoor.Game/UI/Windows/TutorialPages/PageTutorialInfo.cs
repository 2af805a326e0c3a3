using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>One page of the page tutorial: its picture and the term of its text.</summary>
public readonly record struct PageTutorialInfo(UiSprite? PageImage, UiColor PageTint, string DescLocalKey);
