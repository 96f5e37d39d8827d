/*
 * Turns a texture into PNG bytes and back. Encode lays the pixels out as filtered rows, compresses
 * them and passes the pieces to WriteChunk, which frames each with its length and checksum. Decode
 * walks the chunks, checks each with Crc, takes the size and channel count from ReadHeader and
 * gathers the compressed data. After the end chunk it inflates that data, undoes the filters with
 * Unfilter and copies the rows, flipped, into a new texture. Both directions use one layout: a
 * filter byte, then the row's bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Reads and writes PNG pictures for textures. Written pictures are 8-bit RGBA; reading takes 8-bit
/// grey, grey with alpha, RGB and RGBA without interlacing, which covers what the game and common
/// painting programs save. A picture that is cut short, fails a checksum or is not a PNG at all is
/// refused with <see cref="InvalidDataException"/>, never read half.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The largest side read, so a damaged header cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    public static byte[] Encode(Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        var (w, h) = (texture.Width, texture.Height);
        var raw = new byte[(w * 4 + 1) * h];
        // PNG rows run top to bottom; texture rows bottom to top. Each row is filtered "up" against
        // the one above, which shrinks the smooth portraits well at little cost.
        for (var row = 0; row < h; row++)
        {
            // Each row takes one filter byte and then 4 bytes a pixel, so at width 3 the rows
            // start at 0, 13, 26.
            var line = row * (w * 4 + 1);
            raw[line] = 2;
            var y = h - 1 - row;
            for (var x = 0; x < w; x++)
            {
                var p = pixels[x + y * w];
                // The row above in the picture is y + 1 in the texture. The top row has none and
                // is stored against zeros, as Unfilter assumes.
                var above = row == 0 ? default : pixels[x + (y + 1) * w];
                var o = line + 1 + x * 4;
                // Differences wrap at 256: 10 under 250 is stored as 16, and 250 + 16 wraps back
                // to 10 when read.
                raw[o] = (byte)(p.R - above.R);
                raw[o + 1] = (byte)(p.G - above.G);
                raw[o + 2] = (byte)(p.B - above.B);
                raw[o + 3] = (byte)(p.A - above.A);
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Bit depth 8 and colour type 6 (RGBA); the bytes after them stay 0, the last meaning no
        // interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, because closing it writes out the
            // last compressed bytes.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            WriteChunk(output, "IDAT", packed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static Texture2D Decode(ReadOnlySpan<byte> png, string name = "")
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG picture");
        var at = Signature.Length;
        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            // 12 is the least a chunk can take: 4 bytes each for length, type and checksum.
            if (at + 12 > png.Length) throw new InvalidDataException("the picture is cut short");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // Comparing with what is left, rather than adding to the length, keeps a huge length
            // from overflowing.
            if (length < 0 || length > png.Length - at - 12) throw new InvalidDataException("the picture is cut short");
            var typeAndData = png.Slice(at + 4, length + 4);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            // The checksum covers type and data but not the length.
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]))
                throw new InvalidDataException($"the {type} chunk fails its checksum");
            at += length + 12;
            // Chunks of other types are skipped, though their checksums must still match.
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = ReadHeader(data);
                    break;
                case "IDAT":
                    // Pixel data may be split over several chunks; joined in file order they form
                    // one compressed stream.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        // ReadHeader returns 1 to 4 channels, so 0 means no header chunk came.
        if (channels == 0) throw new InvalidDataException("the picture has no header");

        var stride = width * channels;
        // Sized from the header alone: 3×2 RGB has a stride of 9 and needs (9 + 1) × 2 = 20 bytes.
        // At the largest size with 4 channels this is 268,443,648, still within an int.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            try
            {
                z.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("the picture's pixels are cut short");
            }
        }
        Unfilter(raw, stride, channels, height);

        var texture = new Texture2D(width, height) { Name = name };
        var pixels = new Color32[width * height];
        for (var row = 0; row < height; row++)
        {
            var line = row * (stride + 1) + 1;
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var o = line + x * channels;
                pixels[x + y * width] = channels switch
                {
                    1 => new Color32(raw[o], raw[o], raw[o], 255),
                    2 => new Color32(raw[o], raw[o], raw[o], raw[o + 1]),
                    3 => new Color32(raw[o], raw[o + 1], raw[o + 2], 255),
                    _ => new Color32(raw[o], raw[o + 1], raw[o + 2], raw[o + 3]),
                };
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw new InvalidDataException("the picture's header is damaged");
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"the picture's size {width}×{height} is out of range");
        if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit pictures without interlacing are read");
        // Maps the PNG colour type to bytes per pixel; palette pictures (type 3) are among those
        // refused.
        var channels = data[9] switch
        {
            0 => 1,
            4 => 2,
            2 => 3,
            6 => 4,
            _ => throw new InvalidDataException("only grey, RGB and RGBA pictures are read"),
        };
        return (width, height, channels);
    }

    /// <summary>
    /// Restores the rows in place. The order matters: each byte is rebuilt from bytes to its left
    /// and in the row above, which must already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        for (var row = 0; row < height; row++)
        {
            var line = row * (stride + 1);
            var filter = raw[line];
            var cur = raw.AsSpan(line + 1, stride);
            // Going back by stride lands just past the previous row's filter byte: with stride 9,
            // row 1 starts at 10 and the bytes above it at 1.
            var prev = row == 0 ? Span<byte>.Empty : raw.AsSpan(line - stride, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel in the pixel to the left (a), above (b) and above left (c),
                // each 0 outside the picture.
                int a = i >= bpp ? cur[i - bpp] : 0;
                int b = prev.IsEmpty ? 0 : prev[i];
                int c = i >= bpp && !prev.IsEmpty ? prev[i - bpp] : 0;
                cur[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) >> 1),
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
            }
        }
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c, ties going to a, then b. For a = 10, b =
    /// 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>
    /// The CRC-32 remainder of each byte value, worked out once so that Crc can take a whole byte
    /// per step.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// Standard CRC-32: starts from all ones and inverts the end result. The four letters of an
    /// empty IEND chunk give 0xAE426082.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // Type and data share one buffer so that one Crc call covers both; the length written
        // before them counts the data only.
        var typeAndData = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        output.Write(word);
    }
}
