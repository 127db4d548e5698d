using System.Text;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// Counts the UTF-8 bytes of what is written to it and keeps none of it. A surrogate pair that comes in two writes counts as
/// two replaced halves, more than its four bytes, so the count never falls short.
/// </summary>
internal sealed class Utf8Counter : TextWriter
{
    public long Bytes { get; private set; }

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => Bytes += Encoding.UTF8.GetByteCount([value]);

    public override void Write(char[] buffer, int index, int count) => Bytes += Encoding.UTF8.GetByteCount(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => Bytes += Encoding.UTF8.GetByteCount(buffer);

    public override void Write(string? value) => Bytes += Encoding.UTF8.GetByteCount(value ?? "");
}
