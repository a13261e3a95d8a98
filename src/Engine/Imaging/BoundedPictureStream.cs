namespace Jorvexa.Engine.Imaging;

/// <summary>
/// The bytes of one picture as the decoder reads them. The managed port of the decoder seeks by whatever a segment
/// declares, so a length past the end left it waiting for an end it never saw; here no read or seek leaves the
/// body, and a read past its end stops the decode at once: a body that needs more bytes than it has is cut short.
/// </summary>
internal sealed class BoundedPictureStream(byte[] bytes) : Stream
{
    private long _position;

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => bytes.Length;

    public override long Position
    {
        get => _position;
        set => _position = Math.Clamp(value, 0, bytes.Length);
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = (int)Math.Min(count, bytes.Length - _position);
        if (n < count) throw CutShort();
        Array.Copy(bytes, _position, buffer, offset, n);
        _position += n;
        return n;
    }

    public override int ReadByte() => _position < bytes.Length ? bytes[_position++] : throw CutShort();

    public override long Seek(long offset, SeekOrigin origin)
    {
        // A backwards skip only comes from a negative segment length; the original library then jumps to the end.
        long target = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current when offset < 0 => bytes.Length,
            SeekOrigin.Current => _position + offset,
            _ => bytes.Length + offset,
        };
        Position = target;
        return _position;
    }

    private static InvalidDataException CutShort() => new("the picture ends before its data does");

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
