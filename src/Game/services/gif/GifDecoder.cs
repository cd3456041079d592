using Patrol.Engine;

namespace Patrol.Game.Services.Gif;

/// <summary>The kinds of token a GIF file is read as.</summary>
public enum GifToken
{
    None, Header, Palette, GraphicControl, ImageDescriptor, Image, Comment, PlainText,
    NetscapeExtension, ApplicationExtension, EndOfFile,
}

/// <summary>
/// A GIF decoder over bytes, one token at a time. An image token is composed onto the whole logical screen
/// (32-bit colours, top row first), honouring transparency, interlacing and the previous frame's disposal.
/// The file's own numbers are not trusted: the logical screen holds at most <see cref="MaxScreenPixels"/>,
/// every frame must lie inside it, and the images of one file compose at most <see cref="MaxTotalPixels"/>
/// screen pixels in all, so a small hostile file cannot make the decoder (or whoever keeps its frames) take
/// more memory than that. A damaged, truncated or oversized file ends as <see cref="GifToken.EndOfFile"/> with
/// <see cref="Failed"/> set; the decoder never throws.
/// </summary>
public sealed class GifDecoder
{
    /// <summary>The largest logical screen accepted: 2048 × 2048 pixels.</summary>
    public const int MaxScreenPixels = 2048 * 2048;

    /// <summary>The most screen pixels all the image tokens of one file may compose, counted per image.</summary>
    public const long MaxTotalPixels = 16L * 1024 * 1024;

    private readonly byte[] _data;
    private int _pos;
    private Color32[] _globalPalette = Array.Empty<Color32>();
    private Color32[]? _localPalette;
    private int _transparentIndex = -1;
    private int _disposal;
    private int _frameX, _frameY, _frameW, _frameH;
    private bool _interlaced;
    private int _lastDisposal;
    private (int x, int y, int w, int h) _lastRect;
    private Color32[]? _beforeLast;
    private long _composed;

    public GifDecoder(byte[] data) => _data = data ?? Array.Empty<byte>();

    public GifToken Current { get; private set; } = GifToken.None;
    public bool Failed { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The composed logical screen after the last image token, top row first.</summary>
    public Color32[] Screen { get; private set; } = Array.Empty<Color32>();

    /// <summary>The delay of the last graphic control block, in hundredths of a second.</summary>
    public int DelayHundredths { get; private set; }

    /// <summary>Reads the next token; after the end of file it stays there.</summary>
    public GifToken Next()
    {
        if (Current == GifToken.EndOfFile) return Current;
        try
        {
            Current = ReadToken();
        }
        catch (Exception)
        {
            // Whatever the file does to the reader (a read past its end, a count that does not fit), the answer is
            // the decoder's failure, never an exception in the game.
            Fail();
        }
        return Current;
    }

    private void Fail()
    {
        Failed = true;
        Current = GifToken.EndOfFile;
    }

    private GifToken ReadToken()
    {
        switch (Current)
        {
            case GifToken.None: return ReadHeader();
            case GifToken.Header when _globalPalette.Length > 0: return GifToken.Palette;
            case GifToken.ImageDescriptor: return ReadImage();
        }
        if (_pos >= _data.Length) return Failure();
        byte introducer = _data[_pos++];
        switch (introducer)
        {
            case 0x2C: return ReadDescriptor();
            case 0x3B: return GifToken.EndOfFile;
            case 0x21: return ReadExtension();
            default: return Failure();
        }
    }

    private GifToken Failure()
    {
        Failed = true;
        return GifToken.EndOfFile;
    }

    private GifToken ReadHeader()
    {
        if (_data.Length < 13 || _data[0] != 'G' || _data[1] != 'I' || _data[2] != 'F') return Failure();
        _pos = 6;
        Width = U16();
        Height = U16();
        byte packed = _data[_pos++];
        _pos += 2; // background colour index, pixel aspect
        if (Width <= 0 || Height <= 0 || (long)Width * Height > MaxScreenPixels) return Failure();
        Screen = new Color32[Width * Height];
        if ((packed & 0x80) != 0) _globalPalette = ReadPalette(packed & 7);
        return GifToken.Header;
    }

    private Color32[] ReadPalette(int sizeBits)
    {
        int n = 1 << (sizeBits + 1);
        var palette = new Color32[n];
        for (int i = 0; i < n; i++)
        {
            palette[i] = new Color32(_data[_pos], _data[_pos + 1], _data[_pos + 2], 255);
            _pos += 3;
        }
        return palette;
    }

    private GifToken ReadExtension()
    {
        byte label = _data[_pos++];
        switch (label)
        {
            case 0xF9:
            {
                int size = _data[_pos++];
                byte packed = _data[_pos];
                DelayHundredths = _data[_pos + 1] | (_data[_pos + 2] << 8);
                _transparentIndex = (packed & 1) != 0 ? _data[_pos + 3] : -1;
                _disposal = (packed >> 2) & 7;
                _pos += size;
                SkipSubBlocks();
                return GifToken.GraphicControl;
            }
            case 0xFE:
                SkipSubBlocks();
                return GifToken.Comment;
            case 0x01:
                _pos += _data[_pos] + 1;
                SkipSubBlocks();
                return GifToken.PlainText;
            case 0xFF:
            {
                int size = _data[_pos++];
                bool netscape = size == 11 && System.Text.Encoding.ASCII.GetString(_data, _pos, 11) == "NETSCAPE2.0";
                _pos += size;
                SkipSubBlocks();
                return netscape ? GifToken.NetscapeExtension : GifToken.ApplicationExtension;
            }
            default:
                SkipSubBlocks();
                return GifToken.ApplicationExtension;
        }
    }

    private GifToken ReadDescriptor()
    {
        _frameX = U16();
        _frameY = U16();
        _frameW = U16();
        _frameH = U16();
        byte packed = _data[_pos++];
        _interlaced = (packed & 0x40) != 0;
        _localPalette = (packed & 0x80) != 0 ? ReadPalette(packed & 7) : null;
        // A frame lies inside the logical screen, and the file's images stay within the total budget.
        if (_frameX + _frameW > Width || _frameY + _frameH > Height) return Failure();
        _composed += (long)Width * Height;
        if (_composed > MaxTotalPixels) return Failure();
        return GifToken.ImageDescriptor;
    }

    private GifToken ReadImage()
    {
        int minCodeSize = _data[_pos++];
        var joined = new List<byte>();
        for (int size = _data[_pos++]; size > 0; size = _data[_pos++])
        {
            if (_pos + size > _data.Length) return Failure();
            joined.AddRange(new ArraySegment<byte>(_data, _pos, size));
            _pos += size;
        }
        var indices = new byte[_frameW * _frameH];
        int decoded = GifLzw.Decode(joined.ToArray(), minCodeSize, indices);
        if (decoded == 0 && indices.Length > 0) return Failure();
        Compose(indices, decoded);
        // The graphic control block applies to one image only.
        _transparentIndex = -1;
        _disposal = 0;
        return GifToken.Image;
    }

    private void Compose(byte[] indices, int count)
    {
        // Dispose of the previous frame as it asked before drawing this one.
        if (_lastDisposal == 2) ClearRect(_lastRect);
        else if (_lastDisposal == 3 && _beforeLast is not null) Array.Copy(_beforeLast, Screen, Screen.Length);
        _beforeLast = _disposal == 3 ? (Color32[])Screen.Clone() : null;

        var palette = _localPalette ?? _globalPalette;
        for (int i = 0; i < count; i++)
        {
            int index = indices[i];
            if (index == _transparentIndex || index >= palette.Length) continue;
            int row = _interlaced ? InterlacedRow(i / _frameW, _frameH) : i / _frameW;
            int x = _frameX + i % _frameW, y = _frameY + row;
            if (x >= Width || y >= Height) continue;
            Screen[y * Width + x] = palette[index];
        }
        _lastDisposal = _disposal;
        _lastRect = (_frameX, _frameY, _frameW, _frameH);
    }

    private void ClearRect((int x, int y, int w, int h) r)
    {
        for (int y = r.y; y < Math.Min(Height, r.y + r.h); y++)
            for (int x = r.x; x < Math.Min(Width, r.x + r.w); x++)
                Screen[y * Width + x] = default;
    }

    /// <summary>The screen row of the n-th stored row of an interlaced image: every 8th from 0, every 8th from 4, every 4th from 2, every 2nd from 1.</summary>
    private static int InterlacedRow(int n, int height)
    {
        int pass1 = (height + 7) / 8, pass2 = (height + 3) / 8, pass3 = (height + 1) / 4;
        if (n < pass1) return n * 8;
        n -= pass1;
        if (n < pass2) return 4 + n * 8;
        n -= pass2;
        if (n < pass3) return 2 + n * 4;
        return 1 + (n - pass3) * 2;
    }

    private void SkipSubBlocks()
    {
        for (int size = _data[_pos++]; size > 0; size = _data[_pos++]) _pos += size;
    }

    private int U16()
    {
        int v = _data[_pos] | (_data[_pos + 1] << 8);
        _pos += 2;
        return v;
    }
}
