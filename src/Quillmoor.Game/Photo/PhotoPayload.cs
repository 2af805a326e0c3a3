using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>A zen-mode photo handed to the info popup: its picture (the popup destroys it when it hides), its size and its file.</summary>
public sealed record PhotoPayload(ScreenPicture? PhotoTexture, (int width, int height) PhotoSize, PhotoFilePayload FilePayload);
