namespace Quillmoor.Game.Backend.Legacy;

/// <summary>One named value of a hashed web post.</summary>
public sealed class PostDataSet
{
    public PostDataSet(string param, string value)
    {
        Param = param;
        Value = value;
    }

    public string Param { get; }

    public string Value { get; }
}
