/*
 * Decodes a screenshot into raw bytes so that tests can look at its pixels. Load checks the
 * signature, walks the chunks, joins the compressed data, inflates it and passes it to Unfilter,
 * which rebuilds the rows from top to bottom. The finished image doesn't change; the indexer and
 * CountDistinctColours only read it. Files outside the supported layout end in
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vortana.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] mPixels;
    private readonly int mChannels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        mChannels = channels;
        mPixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Alpha is left out of the result even when the file has it. Callers keep x below Width and y
    /// below Height. In an RGBA image 10 wide, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int at = (y * Width + x) * mChannels;
            return (mPixels[at], mPixels[at + 1], mPixels[at + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0;
        int height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // Eight bytes are needed to read a chunk's length and type; the loop ends when fewer
        // remain.
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8];
                byte colorType = data[9];
                // Colour type 2 is RGB and 6 is RGBA; the 0 for other types makes the check below
                // refuse them, along with other depths and interlacing (data[12]).
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                if (bitDepth != 8 || channels == 0 || data[12] != 0)
                {
                    throw new InvalidDataException($"Unsupported PNG layout (depth {bitDepth}, colour type {colorType}).");
                }
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of one zlib stream, so they are joined first and
                // inflated together; a single slice need not decompress alone.
                compressed.Write(data);
            }
            // Steps over length, type and checksum, four bytes each, plus the data.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    public int CountDistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row is its filter byte followed by stride bytes. For an RGB image 2 wide
            // the stride is 6, so row 1 has its filter at raw[7] and its data from raw[8].
            byte filter = raw[y * (stride + 1)];
            int source = y * (stride + 1) + 1;
            int row = y * stride;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from the bytes already restored, not from raw, so rows and bytes
                // must be handled in this order. Left means the same channel one pixel back;
                // neighbours outside the image count as 0.
                int left = i >= channels ? pixels[row + i - channels] : 0;
                int up = y > 0 ? pixels[row - stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[row - stride + i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The cast keeps the low eight bits, as PNG filters add modulo 256: 200 + 100 =
                // 300 is stored as 44.
                pixels[row + i] = (byte)(raw[source + i] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, and the order of the tests settles ties: a,
        // then b, then c. For a = 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2
        // and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
