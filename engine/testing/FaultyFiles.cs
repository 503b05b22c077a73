using Quilla.Engine.Platform;

namespace Quilla.Engine.Testing;

/// <summary>
/// Real files with the faults a player's disk can have, for tests of the code that writes them: the
/// disk may fill up after <see cref="BytesThatFit"/> bytes of a new file, or renames may be refused.
/// </summary>
public sealed class FaultyFiles : FileOperations
{
    public int? BytesThatFit { get; set; }

    public bool RefuseMoves { get; set; }

    public override Stream CreateNew(string path)
    {
        var stream = base.CreateNew(path);
        return BytesThatFit is { } limit ? new FillingStream(stream, limit) : stream;
    }

    public override void Move(string source, string destination, bool overwrite)
    {
        if (RefuseMoves) throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        base.Move(source, destination, overwrite);
    }

    /// <summary>Writes until the limit, the way a full disk takes the first part of a write, then fails.</summary>
    private sealed class FillingStream(Stream inner, int limit) : Stream
    {
        private long written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var room = (int)Math.Max(0, limit - written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += Math.Min(room, buffer.Length);
            if (buffer.Length > room) throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
