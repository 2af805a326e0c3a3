/*
 * Carries the chosen mail from the mailbox to the reward-mail popup; null stands for no mail.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>The mail the reward-mail popup shows.</summary>
public sealed class RewardMailPopupProperty : WindowProperties
{
    public RewardMailPopupProperty(AdminPostInfo? mailInfo) : base(true) => this.mailInfo = mailInfo;

    public AdminPostInfo? mailInfo;
}
