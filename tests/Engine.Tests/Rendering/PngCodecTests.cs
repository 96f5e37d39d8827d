/*
 * Checks the PNG codec by round trip, by the leading bytes of its output, by damaged input and by
 * a file it did not write. Gradient makes textures for the encoder, while Png and Chunk assemble a
 * file by hand, so the decoder is also tested apart from the encoder. Textures hold their bottom
 * row first and PNG stores the top row first, so row order matters throughout.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Rendering;

public class PngCodecTests
{
    /// <summary>
    /// Channels vary differently with x and y, so a flip, a swapped axis or swapped channels would
    /// show. In the 16 by 16 picture the casts wrap: 15 * 40 = 600 becomes 88.
    /// </summary>
    private static Texture2D Gradient(int w, int h)
    {
        var t = new Texture2D(w, h);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            pixels[x + y * w] = new Color32((byte)(x * 40), (byte)(y * 30), (byte)(x * y), (byte)(255 - x - y));
        t.SetPixels32(pixels);
        return t;
    }

    [Fact]
    public void A_picture_comes_back_pixel_for_pixel_the_same_way_up()
    {
        var original = Gradient(5, 7);
        var back = PngCodec.Decode(PngCodec.Encode(original));

        Assert.Equal((5, 7), (back.Width, back.Height));
        Assert.Equal(original.GetPixels32(), back.GetPixels32());
    }

    [Fact]
    public void The_file_starts_the_way_every_png_reader_expects()
    {
        var png = PngCodec.Encode(Gradient(3, 2));
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // The 8 signature bytes are followed by a 4 byte chunk length, so the type starts at 12,
        // the width at 16 and the height at 20.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>
    /// Cutting 20 bytes removes the 12 byte IEND chunk and 8 bytes of the chunk before it. Byte 40
    /// falls just after the 33 bytes of signature and IHDR, in the next chunk's type, which its
    /// checksum covers. The array is cloned so that the caller's bytes stay as they were.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not a PNG", _ => "GIF89a......"u8.ToArray() },
        { "cut short", png => png[..(png.Length - 20)] },
        { "checksum", png => { var d = (byte[])png.Clone(); d[40] ^= 0x5A; return d; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_picture_is_refused_not_read_half(string what, Func<byte[], byte[]> damage)
    {
        // The name just labels the case in the test results.
        _ = what;
        var png = PngCodec.Encode(Gradient(16, 16));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(damage(png)));
    }

    [Fact]
    public void An_rgb_picture_without_alpha_from_another_program_is_read_opaque()
    {
        // Two rows of two pixels, stored unfiltered, top row first.
        byte[] rows = [0, 255, 0, 0, 0, 255, 0, 0, 0, 0, 255, 9, 9, 9];
        var png = Png(width: 2, height: 2, colourType: 2, rows);

        var t = PngCodec.Decode(png);
        // The file's first row is the top one, so it lands at y 1: its first pixel is at index 0 +
        // 1 * 2 = 2. Each row is 7 bytes, a filter byte of 0 and then two RGB triples.
        Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixels32()[0 + 1 * 2]);
        Assert.Equal(new Color32(0, 255, 0, 255), t.GetPixels32()[1 + 1 * 2]);
        Assert.Equal(new Color32(0, 0, 255, 255), t.GetPixels32()[0]);
        Assert.Equal(new Color32(9, 9, 9, 255), t.GetPixels32()[1]);
    }

    // A minimal PNG put together by hand, with checksums, to stand for a file saved by another program.
    private static byte[] Png(int width, int height, byte colourType, byte[] rows)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width and height take 4 bytes each, then bit depth 8 and the colour type. The last three
        // bytes stay 0: standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, colourType);
        Chunk(output, "IHDR", header);
        using var packed = new MemoryStream();
        // The stream must be closed before packed is read, because closing writes the final
        // compressed bytes; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows);
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data. An empty IEND thus
    /// has length 0 and a checksum over its 4 type bytes.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(body);
        // CRC-32 as PNG defines it: start with all bits set, take in each byte lowest bit first,
        // and invert the result at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in body)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        output.Write(word);
    }
}
