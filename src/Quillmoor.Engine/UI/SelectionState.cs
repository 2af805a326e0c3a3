/*
 * Lists four mutually exclusive states; a default-initialised variable holds Normal.
 */
namespace Quillmoor.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
