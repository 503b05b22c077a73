namespace Quilla.Engine.Platform;

/// <summary>
/// The few file-system steps that saving takes, behind one seam so a test can make them fail the
/// way a full or read-only disk does (part way through a write, or refusing a rename).
/// </summary>
public class FileOperations
{
    public static FileOperations Real { get; } = new();

    /// <summary>Creates a new file for writing; an existing file is an error.</summary>
    public virtual Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public virtual void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);
}
