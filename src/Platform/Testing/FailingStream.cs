namespace Pomwicks.Platform.Testing;

/// <summary>
/// A write-only stream that passes the first <paramref name="failAfter"/> bytes to <paramref name="inner"/>, then
/// fails as a crash or a full disk would: for testing that interrupted writes lose nothing.
/// </summary>
public sealed class FailingStream(Stream inner, int failAfter) : Stream
{
    private int written;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int room = Math.Max(0, failAfter - written);
        inner.Write(buffer[..Math.Min(room, buffer.Length)]);
        written += buffer.Length;
        if (written > failAfter) throw new IOException("No space left on device");
    }

    public override void Flush() => inner.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
