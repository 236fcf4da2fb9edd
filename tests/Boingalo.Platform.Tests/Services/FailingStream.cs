/*
 * Acts as a MemoryStream until Full is set, then throws an IOException from writing, flushing and
 * disposing, so a test can make the disk fill up and recover at a chosen moment.
 */
namespace Boingalo.Platform.Tests.Services;

/// <summary>A writable stream that refuses every write, as a full disk does, while <see cref="Full"/> is set.</summary>
internal sealed class FailingStream : MemoryStream
{
    public bool Full { get; set; }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Full) throw new IOException("No space left on device");
        base.Write(buffer, offset, count);
    }

    /// <summary>
    /// Overridden beside the array version so that span writes fail too.
    /// </summary>
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Full) throw new IOException("No space left on device");
        base.Write(buffer);
    }

    public override void Flush()
    {
        if (Full) throw new IOException("No space left on device");
    }

    protected override void Dispose(bool disposing)
    {
        if (Full) throw new IOException("No space left on device");
        base.Dispose(disposing);
    }

    /// <summary>
    /// The buffer can be longer than what was written, so Length limits the text. Call it before
    /// disposal, as Length throws on a closed stream.
    /// </summary>
    public string Text() => System.Text.Encoding.UTF8.GetString(GetBuffer(), 0, (int)Length);
}
