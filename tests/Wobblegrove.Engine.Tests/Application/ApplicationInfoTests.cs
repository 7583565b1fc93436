/*
 * Checks the folders, device identifier and host settings that ApplicationInfo draws from
 * WorldOptions, and how addresses are handed to an opener. Tests of folders and identifiers build
 * ApplicationInfo directly, and a second object over the same folder plays the next launch. Tests
 * of addresses need a World, because the static Application members act on the current one. The
 * outcome of an opening comes back through a callback that runs during a later Step, so those
 * tests step the world before they look at it.
 */
namespace Wobblegrove.Engine.Tests;

public sealed class ApplicationInfoTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Cache_and_pictures_live_in_the_data_folder_unless_given()
    {
        var info = new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path }, log);

        Assert.Equal(folder.Path, info.DataPath);
        Assert.Equal(folder.File("cache"), info.CachePath);
        Assert.Equal(folder.File("pictures"), info.PicturesPath);
        // Nothing in the test makes this folder, so ApplicationInfo must have created it by now.
        Assert.True(Directory.Exists(info.CachePath));

        var given = new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path, CacheDirectory = folder.File("c"), PicturesDirectory = folder.File("p") }, log);
        Assert.Equal(folder.File("c"), given.CachePath);
        Assert.Equal(folder.File("p"), given.PicturesPath);
    }

    [Fact]
    public void A_world_without_a_data_folder_keeps_nothing_on_disk()
    {
        var first = new ApplicationInfo(new WorldOptions(), log);
        var second = new ApplicationInfo(new WorldOptions(), log);

        Assert.Null(first.DataPath);
        Assert.Null(first.CachePath);
        Assert.Null(first.PicturesPath);
        Assert.True(Guid.TryParse(first.DeviceUniqueIdentifier, out _));
        // With no folder to keep it in, the identifier lives as long as its object: two reads of
        // one object agree, and two objects differ.
        Assert.Equal(first.DeviceUniqueIdentifier, first.DeviceUniqueIdentifier);
        Assert.NotEqual(first.DeviceUniqueIdentifier, second.DeviceUniqueIdentifier);
    }

    [Fact]
    public void The_device_identifier_is_made_once_per_data_folder()
    {
        using var other = new TempFolder();
        // The identifier must come from the disk to match here, since the objects share only the
        // folder; another folder gets its own.
        string id = new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path }, log).DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path }, log).DeviceUniqueIdentifier);
        Assert.NotEqual(id, new ApplicationInfo(new WorldOptions { DataDirectory = other.Path }, log).DeviceUniqueIdentifier);
    }

    [Fact]
    public void A_damaged_device_identifier_file_is_replaced()
    {
        File.WriteAllText(folder.File("device-id"), "not a guid");

        string id = new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path }, log).DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        Assert.True(log.Contains("damaged"));
        // A second object must find the same identifier, which fails if the replacement is kept in
        // memory and not written over the damaged file.
        Assert.Equal(id, new ApplicationInfo(new WorldOptions { DataDirectory = folder.Path }, log).DeviceUniqueIdentifier);
    }

    [Fact]
    public void Version_product_and_host_settings()
    {
        var info = new ApplicationInfo(new WorldOptions { Version = "1.2.3" }, log);

        Assert.Equal("1.2.3", info.Version);
        // Without a version in the options there is still a non-empty one to show.
        Assert.False(string.IsNullOrEmpty(new ApplicationInfo(new WorldOptions(), log).Version));
        Assert.Equal("Wobblegrove", ApplicationInfo.ProductName);
        // No frame rate was set, so 60 is the default.
        Assert.Equal(60, info.TargetFrameRate);
    }

    [Theory]
    [InlineData("https://example.org/privacy?lang=en")]
    [InlineData("http://example.org")]
    [InlineData("file:///tmp/picture.png")]
    [InlineData("mailto:hello@example.org")]
    public void Web_file_and_mail_addresses_go_to_the_opener_and_report_in_a_later_frame(string url)
    {
        var opener = new RecordingOpener();
        using var world = new World(new WorldOptions { LogToConsole = false, UrlOpener = opener });
        var results = new List<UrlOpenResult>();

        Application.OpenURL(url, results.Add);

        Assert.Equal([new Uri(url).AbsoluteUri], opener.Opened);
        Assert.Equal(url, world.Application.LastOpenedUrl);
        // The opener has already finished here, yet the callback has to wait for the next step.
        Assert.Empty(results);
        world.Step(1f / 60f);
        // A null problem means that the address was opened.
        Assert.Equal([new UrlOpenResult(url, null)], results);
        Assert.Empty(world.Log.Tail);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("market://details?id=game")]
    [InlineData("-h")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData("http:///no-host")]
    public void Other_addresses_are_refused_with_a_log_line_and_reported_as_not_opened(string url)
    {
        var opener = new RecordingOpener();
        using var world = new World(new WorldOptions { LogToConsole = false, UrlOpener = opener });
        // An accepted address goes first, so that the checks below can show that a refused one
        // neither reaches the opener nor replaces LastOpenedUrl.
        Application.OpenURL("https://example.org");
        var results = new List<UrlOpenResult>();

        Application.OpenURL(url, results.Add);
        world.Step(1f / 60f);

        Assert.Equal(["https://example.org/"], opener.Opened);
        Assert.Equal("https://example.org", world.Application.LastOpenedUrl);
        Assert.True(world.Log.Contains("Refused to open"));
        Assert.False(Assert.Single(results).Opened);
    }

    [Fact]
    public void Without_an_opener_or_when_the_opener_fails_the_address_reports_why_it_did_not_open()
    {
        using var bare = new World(new WorldOptions { LogToConsole = false });
        UrlOpenResult? result = null;
        Application.OpenURL("https://example.org/rate", r => result = r);
        bare.Step(1f / 60f);
        Assert.Equal("there is no program to open it with", result!.Value.Problem);
        Assert.True(bare.Log.Contains("Could not open https://example.org/rate"));

        // The unfinished task holds the outcome back: a step must pass without blocking and
        // without calling back, and the first step after SetResult delivers the problem.
        var pending = new TaskCompletionSource<string?>();
        // This world becomes the current one although the first is not disposed yet, so OpenURL
        // below goes to it.
        using var slow = new World(new WorldOptions { LogToConsole = false, UrlOpener = new RecordingOpener(pending.Task) });
        result = null;
        Application.OpenURL("https://example.org/rate", r => result = r);
        slow.Step(1f / 60f);
        Assert.Null(result);
        pending.SetResult("no browser");
        slow.Step(1f / 60f);
        Assert.Equal(new UrlOpenResult("https://example.org/rate", "no browser"), result);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/nonexistent/wobblegrove-opener", false)]
    public async Task The_desktop_opener_reports_its_programs_exit(string program, bool opens)
    {
        // "true" exits with zero, "false" with a non-zero code, and the last program does not
        // exist. Both failures come back as text, so a program that cannot be started must not
        // make the call throw.
        string? problem = await new DesktopUrlOpener(program).Open("https://example.org");

        Assert.Equal(opens, problem is null);
    }

    [Fact]
    public void The_facades_resolve_to_the_current_world()
    {
        using var world = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false });

        Assert.Equal(folder.Path, Application.PersistentDataPath);
        Assert.Equal(folder.File("cache"), Application.TemporaryCachePath);
        Assert.Equal(folder.File("pictures"), Application.PicturesPath);
        Assert.Equal("Wobblegrove", Application.ProductName);
        Assert.Equal(world.Application.Version, Application.Version);
        Assert.Equal(world.Application.DeviceUniqueIdentifier, SystemInfo.DeviceUniqueIdentifier);

        // These are set through the static members and read back from the world, which shows that
        // both sides share one state.
        Application.TargetFrameRate = 30;
        Application.QualityLevel = 6;
        Application.OpenURL("https://example.org/rate");

        Assert.Equal(30, world.Application.TargetFrameRate);
        Assert.Equal(6, world.Application.QualityLevel);
        // The address is remembered even though this world was given no opener.
        Assert.Equal("https://example.org/rate", world.Application.LastOpenedUrl);
    }

    /// <summary>
    /// Records the address before it hands out any outcome, so Opened also holds addresses whose
    /// opening fails. Without a task it reports success at once; with one, the test decides when
    /// the opening ends and with what problem.
    /// </summary>
    private sealed class RecordingOpener(Task<string?>? outcome = null) : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public Task<string?> Open(string address)
        {
            Opened.Add(address);
            return outcome ?? Task.FromResult<string?>(null);
        }
    }
}
