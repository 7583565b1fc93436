/*
 * Exercises Picture's PNG encoding and decoding, its file round trip and its argument checks. The
 * tests build a fresh 3 x 2 sample through one helper, encode it and compare what decodes with
 * what went in, or alter and cut short the encoded bytes. Bad image data must surface as
 * InvalidDataException, while wrong sizes, buffers and coordinates raise argument exceptions.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class PictureTests
{
    /// <summary>
    /// The marked pixels sit in opposite corners, so flipped rows or columns show up in a
    /// comparison, and the half-transparent one shows whether alpha survives.
    /// </summary>
    private static Picture Sample()
    {
        var picture = new Picture(3, 2);
        picture.Fill(Color.Blue);
        picture.SetPixel(0, 0, Color.Red);
        picture.SetPixel(2, 1, new Color(0f, 1f, 0f, 0.5f));
        return picture;
    }

    [Fact]
    public void PngRoundTripKeepsEveryPixelAndTheRowOrder()
    {
        Picture original = Sample();

        Picture decoded = Picture.DecodePng(original.EncodePng());

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(original.Pixels, decoded.Pixels);
        Assert.Equal(Color.Red, decoded.GetPixel(0, 0));
    }

    [Fact]
    public void PngWithoutAlphaIsOpaqueRgb()
    {
        byte[] png = Sample().EncodePng(includeAlpha: false);

        Assert.Equal(2, png[25]); // colour type in the header: truecolour without alpha
        Picture decoded = Picture.DecodePng(png);
        // The half alpha is dropped, not blended in: the green keeps its full strength and reads
        // back with alpha 1.
        Assert.Equal(new Color(0f, 1f, 0f), decoded.GetPixel(2, 1));
    }

    /// <summary>
    /// A small file can claim a huge picture (zeros compress a thousandfold): a bounded decode refuses it from its
    /// header, before gigabytes are allocated, and still reads a picture within the bound.
    /// </summary>
    [Fact]
    public void ABoundedDecodeRefusesAPictureTooLargeFromItsHeaderAlone()
    {
        byte[] png = Sample().EncodePng();
        byte[] claimsHuge = (byte[])png.Clone();
        // IHDR's width and height (big-endian, bytes 16 to 23) say 30000 x 30000.
        byte[] side = [0, 0, 0x75, 0x30];
        side.CopyTo(claimsHuge, 16);
        side.CopyTo(claimsHuge, 20);

        Assert.Throws<InvalidDataException>(() => Picture.DecodePng(claimsHuge, maxPixels: 1 << 20));
        // The sample has 3 x 2 = 6 pixels, so a bound of 5 refuses it and the bound of 6 below
        // accepts it: the limit is inclusive.
        Assert.Throws<InvalidDataException>(() => Picture.DecodePng(png, maxPixels: 5));
        Assert.Throws<InvalidDataException>(() => Picture.DecodePng([1, 2, 3, 4], maxPixels: 1 << 20));
        Assert.Equal(Color.Red, Picture.DecodePng(png, maxPixels: 6).GetPixel(0, 0));
    }

    [Fact]
    public void RejectsDamagedDataAndBuffersOfTheWrongSize()
    {
        byte[] png = Sample().EncodePng();

        Assert.Throws<InvalidDataException>(() => Picture.DecodePng(png[..20]));
        Assert.Throws<InvalidDataException>(() => Picture.DecodePng([1, 2, 3, 4]));
        // Four bytes a pixel make 16 for a 2 x 2 picture, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Picture(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sample().GetPixel(3, 0));
    }

    [Fact]
    public void SavesAndLoadsFiles()
    {
        string path = Path.Combine(Path.GetTempPath(), $"picture-{Guid.NewGuid():N}.png");
        try
        {
            Sample().SavePng(path);
            Assert.Equal(Sample().Pixels, Picture.LoadPng(path).Pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
