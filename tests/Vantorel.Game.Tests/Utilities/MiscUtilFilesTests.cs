/*
 * Covers the XML and PNG helpers with real files in a temporary folder. Good input must round-trip
 * through disk, string or registered resource, while missing, malformed or refused input must come
 * back as null or false instead of an exception. The test framework creates a new instance per
 * test, so the world and the folder are not shared between tests.
 */
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Utilities;

public sealed class MiscUtilFilesTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-xml-").FullName;

    public void Dispose()
    {
        world.Dispose();
        // The delete is recursive because the tests leave their files behind.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Saved_data_loads_back_from_path_string_and_resources()
    {
        var data = new Settings { Name = "grove", Count = 3, Values = [1.5f, 2f] };
        string path = Path.Combine(folder, "settings.xml");
        Assert.True(MiscUtil.SaveXMLToPath(path, data));
        Assert.True(MiscUtil.SaveXMLToPath(path, data)); // overwrites

        Settings? fromFile = MiscUtil.LoadXMLFromPath<Settings>(path);
        Assert.NotNull(fromFile);
        Assert.Equal("grove", fromFile.Name);
        Assert.Equal([1.5f, 2f], fromFile.Values);

        // The saved file's own text is registered as a resource, so this loader is checked against
        // what SaveXMLToPath wrote.
        world.Resources.Register("Data/settings", File.ReadAllText(path));
        Assert.Equal(3, MiscUtil.LoadXMLFromResources<Settings>("Data/settings")?.Count);
    }

    [Fact]
    public void Missing_or_bad_input_gives_null_and_a_log_line()
    {
        Assert.Null(MiscUtil.LoadXMLFromPath<Settings>(Path.Combine(folder, "absent.xml")));
        // The text is wrong twice over: Count is not a number and Settings is never closed.
        Assert.Null(MiscUtil.LoadXMLString<Settings>("<Settings><Count>x</Count>"));
        Assert.Null(MiscUtil.LoadXMLFromResources<Settings>("Data/none"));
        Assert.True(world.Log.Contains("Could not load text asset Data/none"));
        // Saving does not create the missing parent folder; it reports false.
        Assert.False(MiscUtil.SaveXMLToPath(Path.Combine(folder, "no-such-dir", "x.xml"), new Settings()));
    }

    [Fact]
    public void LoadPNG_decodes_a_saved_picture_and_gives_null_for_missing_or_damaged_files()
    {
        var picture = new Picture(2, 1);
        // One of the two pixels is set, so the pixel comparison below would notice them swapped.
        picture.SetPixel(1, 0, new Color(1f, 0f, 0f, 1f));
        string path = Path.Combine(folder, "shot.png");
        picture.SavePng(path);

        Picture? loaded = MiscUtil.LoadPNG(path);
        Assert.NotNull(loaded);
        Assert.Equal(2, loaded.Width);
        Assert.Equal(picture.Pixels, loaded.Pixels);

        Assert.Null(MiscUtil.LoadPNG(Path.Combine(folder, "absent.png")));
        string damaged = Path.Combine(folder, "damaged.png");
        // Seven bytes are shorter than the PNG signature, so the file opens but cannot be decoded.
        File.WriteAllBytes(damaged, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Assert.Null(MiscUtil.LoadPNG(damaged));
        Assert.True(world.Log.Contains("Could not load picture"));
    }

    [Fact]
    public void Document_types_are_refused()
    {
        const string xml = """
            <?xml version="1.0"?>
            <!DOCTYPE Settings [<!ENTITY boom "boom">]>
            <Settings><Name>&boom;</Name></Settings>
            """;
        // The entity is declared and well formed, so the null comes from refusing the document
        // type and not from a syntax error.
        Assert.Null(MiscUtil.LoadXMLString<Settings>(xml));
    }

    public sealed class Settings
    {
        public string Name = "";
        public int Count;
        public float[] Values = [];
    }
}
