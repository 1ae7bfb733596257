/*
 * Checks parts that sit between the game and the machine, each built by hand without a game around
 * it: files in the data folder, the picture header reader, the system language, the main-thread
 * queue and the configuration values. Inputs that would otherwise come from the machine, such as
 * locale variables or passing time, are handed in as functions or numbers, so the results are the
 * same everywhere. Tests that need files work in a temporary folder that the constructor creates
 * and Dispose deletes.
 */
using System.Buffers.Binary;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Game.Tests.Services;

public sealed class HostPartsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and each row of data, so the random
    /// name gives every one its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mossway-host-parts-" + Guid.NewGuid().ToString("N"));

    public HostPartsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted, for example because a file is still open, does not fail
        // the test; exceptions of other kinds still do.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The second path starts inside the folder and climbs out of it: one ".." undoes "Images" and
    /// the next leaves the folder. The empty path names no file at all.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Images/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_path_that_would_leave_the_data_folder_is_refused_for_every_operation(string path)
    {
        var files = new DataFolderFiles(_folder);

        Assert.Null(files.FullPath(path));
        Assert.False(files.WriteAllBytes(path, "x"u8, out var error));
        Assert.Contains("not a path inside the data folder", error);
        Assert.False(files.CreateDirectory(path, out _));
        Assert.Null(files.ReadAllBytes(path));
        // Looks in the parent of the data folder, which is where the first two paths would have
        // landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder)!, "outside.txt")));
    }

    [Fact]
    public void A_file_is_replaced_whole_and_no_partial_file_is_left()
    {
        var files = new DataFolderFiles(_folder);

        Assert.True(files.WriteAllBytes("a.bin", "first"u8, out _));
        Assert.True(files.WriteAllBytes("a.bin", "second"u8, out _));

        Assert.Equal("second"u8.ToArray(), files.ReadAllBytes("a.bin"));
        // The listing must hold this one name, so a helper file left over from writing would show
        // up here.
        Assert.Equal(["a.bin"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Bytes 8 to 11 hold the chunk length 13, 12 to 15 its type, 16 to 19 the width and 20 to 23
    /// the height. The rest stays zero, so the codec must accept a header whose checksum was never
    /// filled in.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    // Start of image, an APP0 segment of 16 bytes, then a frame header with height 30 and width 40.
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, .. new byte[14], 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x1E, 0x00, 0x28, 0x03, .. new byte[9]];

    /// <summary>
    /// Each row gives the bytes, whether they are a picture, and its width and height. A width of 0
    /// is refused. The PNG cut to 20 bytes has its width but not its height, and the JPEG cut to 12
    /// ends inside its APP0 segment, before the frame header.
    /// </summary>
    public static TheoryData<byte[], bool, int, int> Pictures => new()
    {
        { PngHeader(640, 480), true, 640, 480 },
        { PngHeader(0, 480), false, 0, 0 },
        { PngHeader(640, 480)[..20], false, 0, 0 },
        { Jpeg, true, 40, 30 },
        { Jpeg[..12], false, 0, 0 },
        { "<html>no</html>"u8.ToArray(), false, 0, 0 },
        { [], false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_header_codec_tells_a_picture_and_its_size_from_anything_else(byte[] bytes, bool isPicture, int width, int height)
    {
        var codec = new PictureHeaderCodec();

        Assert.Equal(isPicture, codec.TryRead(bytes, out var w, out var h));
        // The size is compared only for a picture; for refused bytes the test asks nothing of the
        // two values.
        if (isPicture) Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// In the third row LC_ALL says Vietnamese and wins over a German LANG. "C" names no language
    /// and gives English, as does having nothing set.
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", null, "vi")]
    [InlineData("en_US.UTF-8", null, "en")]
    [InlineData("de_DE.UTF-8", "vi", "vi")]
    [InlineData("C", null, "en")]
    [InlineData(null, null, "en")]
    public void The_system_language_comes_from_the_locale_variables_with_LC_ALL_first(string? lang, string? lcAll, string language)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll };

        // The platform lookup answers null, so only the variables can decide; a variable missing
        // from the dictionary reads as null too.
        Assert.Equal(language, SystemLanguage.Of(name => environment.GetValueOrDefault(name), () => null));
    }

    // A session that sets no locale variable (a desktop launcher, Windows) still has the platform's own setting.
    [Theory]
    [InlineData(null, "vi-VN", "vi")]
    [InlineData(null, "\"vi_VN.UTF-8\"", "vi")]
    [InlineData(null, null, "en")]
    [InlineData("de_DE.UTF-8", "vi-VN", "de")]
    public void Without_locale_variables_the_language_comes_from_the_platform(string? lang, string? platform, string language)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang };

        // A platform value may come in quotes and with an encoding and still gives "vi". In the
        // last row the German variable wins over the Vietnamese platform setting.
        Assert.Equal(language, SystemLanguage.Of(name => environment.GetValueOrDefault(name), () => platform));
    }

    [Fact]
    public void The_platform_locale_is_the_LANG_line_of_a_system_locale_file()
    {
        var file = Path.Combine(_folder, "locale.conf");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(file, "# set by the installer\nLC_TIME=en_GB.UTF-8\nLANG=vi_VN.UTF-8\n");

        // The value comes back as written, encoding included. The comment line and LC_TIME are
        // passed over, and a file that does not exist gives null instead of an exception.
        Assert.Equal("vi_VN.UTF-8", SystemLanguage.FromLocaleFile(file));
        Assert.Null(SystemLanguage.FromLocaleFile(Path.Combine(_folder, "none")));
    }

    [Fact]
    public async Task The_main_thread_queue_runs_posted_work_in_order_and_delayed_work_only_once_due()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        // The later work is queued first, so the order at the end can only come from the due
        // times.
        queue.After(1.0, () => ran.Add("late"));
        queue.After(0.5, () => ran.Add("soon"));
        // Posted from another thread, and awaited so that it is certainly in the queue before the
        // first pump.
        await Task.Run(() => queue.Post(() => ran.Add("posted")));

        // The pumps add up to 0.4, 0.6 and 1.1 seconds: the first is short of both delays, the
        // second passes 0.5 and the third passes 1.0.
        queue.Pump(0.4);
        Assert.Equal(["posted"], ran);
        queue.Pump(0.2);
        Assert.Equal(["posted", "soon"], ran);
        queue.Pump(0.5);
        Assert.Equal(["posted", "soon", "late"], ran);
    }

    [Fact]
    public void The_configuration_takes_the_data_folders_values_over_the_shipped_ones_and_a_bad_value_defaults_only_its_key()
    {
        // A comment inside the JSON and a whole number as a value are both accepted without an
        // error.
        var values = ConfigValues.Empty.With("""{ "GAMEID": "31", "MODE_TEST": 0, /* a comment */ "LINK_APP": "https://example.org/a" }""", out var error);
        Assert.Equal("", error);
        var laid = values.With("""{ "LINK_APP": "https://example.org/b" }""", out _);

        // The second text does not name GAMEID, so the value from the first one shows through.
        Assert.Equal("31", laid.GAMEID);
        Assert.Equal("https://example.org/b", laid.LINK_APP);
        // One value of another type defaults that key only, as the settings do; the others are taken.
        var partly = laid.With("""{ "GAMEID": [1], "LINK_APP": "https://example.org/c", "MODE_TEST": true }""", out error);
        Assert.Equal("31", partly.GAMEID);
        Assert.Equal("https://example.org/c", partly.LINK_APP);
        Assert.Contains("\"GAMEID\", \"MODE_TEST\" that is not text or a whole number; those keep their values from before", error);
        // Text that cannot be parsed gives back the very same object, so no part of it can have
        // been applied.
        Assert.Same(laid, laid.With("{ broken", out error));
        Assert.Contains("not valid JSON", error);
    }
}
