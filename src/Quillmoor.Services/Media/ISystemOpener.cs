namespace Quillmoor.Services.Media;

/// <summary>Hands a folder or a web address to the desktop (file manager, browser).</summary>
public interface ISystemOpener
{
    bool Open(string target);
}
