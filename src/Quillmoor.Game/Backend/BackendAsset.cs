namespace Quillmoor.Game.Backend;

/// <summary>Settings of the backend facade.</summary>
public sealed class BackendAsset
{
    /// <summary>Kept for the data file; the facade does not read it.</summary>
    public bool IsDevelop { get; set; } = true;

    /// <summary>Enables the facade's debug lines.</summary>
    public bool IsShowLog { get; set; } = true;

    /// <summary>Where the operators' notice pictures are uploaded; only this scheme and authority are fetched.</summary>
    public string NoticeImageHost { get; set; } = "https://upload.quillmoor.invalid/notice/";
}
