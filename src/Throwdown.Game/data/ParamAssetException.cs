namespace Throwdown.Game;

/// <summary>A parameter file could not be read: missing, malformed, or holding a field no record has.</summary>
public sealed class ParamAssetException : Exception
{
    public ParamAssetException(string a_fileName, string a_message, Exception? a_inner = null)
        : base($"{a_fileName}: {a_message}", a_inner)
        => FileName = a_fileName;

    /// <summary>The file at fault, as named among the game's embedded content.</summary>
    public string FileName { get; }
}
