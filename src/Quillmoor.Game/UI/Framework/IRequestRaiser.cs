
namespace Quillmoor.Game.UI.Framework;

/// <summary>Lets a history entry raise its window's open and close requests.</summary>
internal interface IRequestRaiser
{
    void RaiseOpen(IScreenProperties? props);

    void RaiseClose();
}
