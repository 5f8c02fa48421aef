namespace Tavolina.Engine;

/// <summary>
/// The data folder the player named cannot be created or written. The message is one line that
/// names the folder, fit to end the program with.
/// </summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, string reason)
        : base($"cannot use the data folder {folder}: {reason}") => Folder = folder;

    public string Folder { get; }
}
