namespace Quilla.Engine.Platform;

/// <summary>
/// Replaces a file whole: the new content is written beside it, flushed to disk and renamed over
/// the old one, then the folder is flushed too, so a crash or power cut at any moment leaves either
/// the old file or the new one. A write that fails takes its temporary file with it.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, FileOperations? files = null)
    {
        files ??= FileOperations.Real;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var temporary = TemporaryFiles.PathFor(path);
        try
        {
            WriteFlushed(temporary, content, files);
            files.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        if (!string.IsNullOrEmpty(directory)) FolderSync.Flush(directory);
    }

    public static void Write(string path, Action<Stream> writer)
    {
        using var buffer = new MemoryStream();
        writer(buffer);
        WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Creates a new file (never an existing one) with the content, flushed to disk before it returns.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> content, FileOperations? files = null)
    {
        using var stream = (files ?? FileOperations.Real).CreateNew(path);
        stream.Write(content);
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    /// <summary>
    /// Removes a file in one step: it is first renamed to a temporary name (which happens whole or not
    /// at all), so no reader finds it half gone; a crash before the temporary file is deleted leaves a
    /// leftover that the start-up sweep removes. A missing file is no error; a failed rename reaches
    /// the caller with the file where it was.
    /// </summary>
    public static void Delete(string path)
    {
        if (!File.Exists(path)) return;
        var doomed = TemporaryFiles.PathFor(path);
        File.Move(path, doomed, overwrite: false);
        TryDelete(doomed);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) FolderSync.Flush(directory);
    }

    /// <summary>Deletes a file if it is there; a file that cannot be deleted is left as it is.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
