namespace Patrol.Game.Tests.Services;

/// <summary>Writes small GIF files byte by byte: a 4-colour palette, frames of colour indices, comments and the loop block.</summary>
internal sealed class GifFixture
{
    public static readonly byte[][] Palette = { new byte[] { 0, 0, 0 }, new byte[] { 255, 0, 0 }, new byte[] { 0, 255, 0 }, new byte[] { 0, 0, 255 } };

    private readonly List<byte> _bytes = new();

    public GifFixture(int width, int height)
    {
        _bytes.AddRange("GIF89a"u8.ToArray());
        U16(width);
        U16(height);
        _bytes.Add(0x81); // global palette of 4 colours
        _bytes.Add(0);
        _bytes.Add(0);
        foreach (var c in Palette) _bytes.AddRange(c);
    }

    public GifFixture Loop()
    {
        _bytes.AddRange(new byte[] { 0x21, 0xFF, 11 });
        _bytes.AddRange("NETSCAPE2.0"u8.ToArray());
        _bytes.AddRange(new byte[] { 3, 1, 0, 0, 0 });
        return this;
    }

    public GifFixture Comment(string text)
    {
        _bytes.AddRange(new byte[] { 0x21, 0xFE, (byte)text.Length });
        _bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(text));
        _bytes.Add(0);
        return this;
    }

    /// <summary>A frame covering the screen from (x, y), with its delay in hundredths and an optional transparent index.</summary>
    public GifFixture Frame(int x, int y, int w, int h, byte[] indices, int delay, int transparent = -1)
    {
        _bytes.AddRange(new byte[] { 0x21, 0xF9, 4, (byte)(transparent >= 0 ? 1 : 0), (byte)(delay & 0xFF), (byte)(delay >> 8), (byte)Math.Max(0, transparent), 0 });
        _bytes.Add(0x2C);
        U16(x);
        U16(y);
        U16(w);
        U16(h);
        _bytes.Add(0);
        _bytes.Add(2); // minimum code size
        var data = Lzw(indices);
        for (int i = 0; i < data.Count; i += 255)
        {
            int n = Math.Min(255, data.Count - i);
            _bytes.Add((byte)n);
            _bytes.AddRange(data.GetRange(i, n));
        }
        _bytes.Add(0);
        return this;
    }

    /// <summary>Bytes written as they are, for blocks the other writers cannot make.</summary>
    public GifFixture Raw(params byte[] bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    public byte[] End()
    {
        _bytes.Add(0x3B);
        return _bytes.ToArray();
    }

    /// <summary>Literal codes only, with a clear code every two, so the code width stays 3 bits.</summary>
    private static List<byte> Lzw(byte[] indices)
    {
        var codes = new List<int>();
        for (int i = 0; i < indices.Length; i++)
        {
            if (i % 2 == 0) codes.Add(4);
            codes.Add(indices[i]);
        }
        codes.Add(5);
        var output = new List<byte>();
        int bits = 0, acc = 0;
        foreach (var code in codes)
        {
            acc |= code << bits;
            bits += 3;
            while (bits >= 8)
            {
                output.Add((byte)(acc & 0xFF));
                acc >>= 8;
                bits -= 8;
            }
        }
        if (bits > 0) output.Add((byte)acc);
        return output;
    }

    private void U16(int v)
    {
        _bytes.Add((byte)(v & 0xFF));
        _bytes.Add((byte)(v >> 8));
    }
}
