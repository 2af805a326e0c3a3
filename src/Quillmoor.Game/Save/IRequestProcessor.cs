/*
 * Contract for request handling that advances through repeated calls to Tick.
 */
namespace Quillmoor.Game.Save;

public interface IRequestProcessor
{
    void Tick();
}
