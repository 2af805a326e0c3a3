/*
 * SaveRequest passes an empty errorMsg on success, whatever it was given.
 */
namespace Quillmoor.Game.Save;

public delegate void SaveRequestHandler(bool success, string errorMsg);
