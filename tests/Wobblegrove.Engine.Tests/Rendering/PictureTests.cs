/*
 * Checks that pictures survive PNG encoding in memory and on disk, and that bad data, sizes and
 * coordinates are refused. The tests share Sample, which builds a fresh picture on each call.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class PictureTests
{
    /// <summary>
    /// Two different pixels in opposite corners make a flipped row order or a mirrored row show up.
    /// The half-transparent one also tells whether alpha was kept.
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

        // Eight signature bytes, eight of chunk length and type, eight of width and height and one
        // of bit depth come before this byte.
        Assert.Equal(2, png[25]); // colour type in the header: truecolour without alpha
        Picture decoded = Picture.DecodePng(png);
        Assert.Equal(new Color(0f, 1f, 0f), decoded.GetPixel(2, 1));
    }

    [Fact]
    public void RejectsDamagedDataAndBuffersOfTheWrongSize()
    {
        byte[] png = Sample().EncodePng();

        // Twenty bytes hold the signature but end inside the header chunk.
        Assert.Throws<InvalidDataException>(() => Picture.DecodePng(png[..20]));
        Assert.Throws<InvalidDataException>(() => Picture.DecodePng([1, 2, 3, 4]));
        // Four bytes per pixel make 16 for a 2 × 2 picture, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Picture(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sample().GetPixel(3, 0));
    }

    [Fact]
    public void SavesAndLoadsFiles()
    {
        // A new name on each run keeps parallel runs from sharing a file. The delete in the
        // finally block also copes with a file that was never written.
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
