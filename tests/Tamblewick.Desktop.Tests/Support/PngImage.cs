/*
 * Decodes screenshots and icons into raw pixel bytes so that tests can measure them without an
 * imaging library. Decode takes the size from ReadSize, joins the compressed chunks, inflates them
 * and lets Unfilter undo the per-row prediction. The colour counts then work on the finished
 * Pixels array. Unsupported formats and short image data throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tamblewick.Desktop.Tests.Support;

/// <summary>Just enough PNG to check a screenshot: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Width and height straight from the IHDR chunk.</summary>
    public static (int Width, int Height) ReadSize(byte[] file)
    {
        // 24 bytes reach just past the height: 8 of signature, 4 of chunk length, 4 of chunk type
        // and 4 each for width and height.
        if (file.Length < 24 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        if (!file.AsSpan(12, 4).SequenceEqual("IHDR"u8)) throw new InvalidDataException("PNG without IHDR first");
        return (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
    }

    public static PngImage Decode(byte[] file)
    {
        var (width, height) = ReadSize(file);
        byte bitDepth = file[24], colourType = file[25], interlace = file[28];
        if (bitDepth != 8 || interlace != 0 || colourType is not (2 or 6))
            throw new InvalidDataException($"unsupported PNG (depth {bitDepth}, colour type {colourType}, interlace {interlace})");
        // Colour type 6 is RGBA and 2 is RGB; the check above has ruled out the rest.
        int channels = colourType == 6 ? 4 : 3;

        // A PNG may split its image data over several IDAT chunks that form one zlib stream, so
        // they must be joined before inflating.
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = file.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) compressed.Write(file, at + 8, length);
            if (type.SequenceEqual("IEND"u8)) break;
            // The 12 covers the length, type and CRC fields, 4 bytes each, around the chunk's
            // data. The CRC is skipped without being checked.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Number of different colours, counting up to <paramref name="cap"/>.</summary>
    public int DistinctColours(int cap = 100_000)
    {
        // Alpha is left out of the key, so pixels that differ only in transparency count as one
        // colour.
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < Pixels.Length && seen.Count < cap; i += Channels)
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return seen.Count;
    }

    /// <summary>The share of pixels taken by the most common colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        int pixels = 0;
        for (int i = 0; i + 2 < Pixels.Length; i += Channels, pixels++)
        {
            int key = Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // An image without pixels counts as wholly one colour, which also keeps Max from throwing
        // on an empty sequence.
        return pixels == 0 ? 1 : counts.Values.Max() / (double)pixels;
    }

    /// <summary>
    /// Each input row is one filter byte followed by the pixel bytes; the output drops the filter
    /// byte. Rows must be undone top to bottom and left to right, because the filters predict from
    /// bytes already restored.
    /// </summary>
    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        if (data.Length < height * (stride + 1)) throw new InvalidDataException("PNG image data is short");
        var output = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            // In the first row prev is negative; the y > 0 tests below keep it from being used as
            // an index.
            int src = y * (stride + 1) + 1, dst = y * stride, prev = dst - stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are a to the left, b above and c above left, each one whole pixel
                // away and zero beyond the edge.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[prev + x] : 0;
                int c = x >= bpp && y > 0 ? output[prev + x - bpp] : 0;
                int v = data[src + x];
                // The cast keeps the low 8 bits, as PNG filters count modulo 256: 250 + 10 gives
                // 4.
                output[dst + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
