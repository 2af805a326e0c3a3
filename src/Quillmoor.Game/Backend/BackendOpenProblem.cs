namespace Quillmoor.Game.Backend;

/// <summary>
/// Why the embedded backend's database could not be opened, as the start-up needs it: whether trying
/// again may help (another program holds it), and otherwise the box that says what to do.
/// </summary>
public sealed record BackendOpenProblem(bool IsBusy, string TitleTerm, string ContentTerm, string Folder);
