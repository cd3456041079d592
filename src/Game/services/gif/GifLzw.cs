namespace Patrol.Game.Services.Gif;

/// <summary>
/// The variable-width LZW decompression of GIF image data. Bounds-checked: a bad code or running out of data
/// ends the decoding with what was decoded so far, and the answer says how many indices were written.
/// </summary>
public static class GifLzw
{
    private const int MaxCodes = 4096;

    /// <summary>Decodes <paramref name="data"/> (the image's sub-blocks joined) into colour indices; returns how many were written.</summary>
    public static int Decode(ReadOnlySpan<byte> data, int minCodeSize, Span<byte> output)
    {
        if (minCodeSize < 1 || minCodeSize > 11) return 0;
        int clear = 1 << minCodeSize, end = clear + 1;
        var prefix = new short[MaxCodes];
        var suffix = new byte[MaxCodes];
        var stack = new byte[MaxCodes + 1];
        for (int i = 0; i < clear; i++) suffix[i] = (byte)i;

        int codeSize = minCodeSize + 1, available = clear + 2, oldCode = -1, written = 0;
        byte first = 0;
        int bitPos = 0, totalBits = data.Length * 8;
        while (written < output.Length)
        {
            if (bitPos + codeSize > totalBits) break;
            int code = 0;
            for (int b = 0; b < codeSize; b++, bitPos++)
                if ((data[bitPos >> 3] & (1 << (bitPos & 7))) != 0) code |= 1 << b;

            if (code == clear)
            {
                codeSize = minCodeSize + 1;
                available = clear + 2;
                oldCode = -1;
                continue;
            }
            if (code == end) break;
            if (oldCode == -1)
            {
                if (code >= clear) break;
                output[written++] = suffix[code];
                first = suffix[code];
                oldCode = code;
                continue;
            }

            int inCode = code, sp = 0;
            if (code >= available)
            {
                if (code > available) break;
                stack[sp++] = first;
                code = oldCode;
            }
            while (code > end)
            {
                if (sp >= MaxCodes) return written;
                stack[sp++] = suffix[code];
                code = prefix[code];
            }
            if (code >= clear) break;
            first = suffix[code];
            stack[sp++] = first;

            if (available < MaxCodes)
            {
                prefix[available] = (short)oldCode;
                suffix[available] = first;
                available++;
                if (available == 1 << codeSize && codeSize < 12) codeSize++;
            }
            oldCode = inCode;
            while (sp > 0 && written < output.Length) output[written++] = stack[--sp];
        }
        return written;
    }
}
