/*
 * Checks that the resource loader reads sizes and lengths from file headers, returns the same
 * object for a repeated name, and refuses bad files and bad names with an exact message. Each case
 * writes its files into its own ContentFolder, loads them through that folder's Loader, and
 * deletes the folder in Dispose. Missing and malformed files come from the Loads and
 * MalformedFiles tables. The messages are compared word for word, so rewording one in the loader
 * means changing it here too.
 */
namespace Mossway.Engine.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(96, 64)]
    [InlineData(300, 7)]
    public void A_picture_size_comes_from_its_header(int width, int height)
    {
        _content.Write("Sprites/Box.png", ContentFolder.Png(width, height));

        var texture = _content.Loader.LoadTexture("Sprites/Box.png");

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(Path.Combine(_content.Root, "Sprites/Box.png"), texture.Path);
        // A second load of the same name must return the same object, not an equal one.
        Assert.Same(texture, _content.Loader.LoadTexture("Sprites/Box.png"));
    }

    // A tileset picture larger than 8192 a side would be more texture than a level may hold.
    [Theory]
    [InlineData(8193, 1)]
    [InlineData(1, 8193)]
    public void A_picture_larger_than_8192_a_side_is_refused_by_its_header(int width, int height)
    {
        _content.Write("Maps/Huge.png", ContentFolder.Png(width, height));

        var e = Assert.Throws<ContentException>(() => _content.Loader.LoadTexture("Maps/Huge.png"));

        Assert.Contains($"PNG size {width} x {height} is larger than 8192 x 8192", e.Message);
    }

    [Theory]
    [InlineData(0.5f, 8000, 1)]
    [InlineData(1.25f, 22050, 2)]
    [InlineData(0f, 44100, 1)]
    public void A_sound_length_comes_from_its_header(float seconds, int sampleRate, short channels)
    {
        _content.Write("Audio/Beep.wav", ContentFolder.Wav(seconds, sampleRate, channels));

        var clip = _content.Loader.LoadClip("Audio/Beep.wav");

        // Compared to three places because the file holds whole samples: 1.25 s at 22050 Hz is
        // 27562.5, cut to 27562.
        Assert.Equal(seconds, clip.LengthSeconds, 3);
        Assert.Same(clip, _content.Loader.LoadClip("Audio/Beep.wav"));
    }

    /// <summary>
    /// The table is static while the content folder belongs to one test instance, so each entry
    /// takes the loader as an argument.
    /// </summary>
    public static TheoryData<string, Func<ResourceLoader, object>> Loads => new()
    {
        { "Sprites/None.png", l => l.LoadTexture("Sprites/None.png") },
        { "Sprites/None.png", l => l.LoadSprite("Sprites/None.png") },
        { "Sprites/None.png", l => l.LoadSpriteSheet("Sprites/None.png") },
        { "Audio/None.wav", l => l.LoadClip("Audio/None.wav") },
        { "Maps/None.tmx", l => l.LoadText("Maps/None.tmx") },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_missing_file_is_named_in_the_message(string name, Func<ResourceLoader, object> load)
    {
        var error = Assert.Throws<ContentException>(() => load(_content.Loader));

        Assert.Equal($"{name}: file not found", error.Message);
    }

    public static TheoryData<string, byte[], string> MalformedFiles
    {
        get
        {
            // Each fault starts from a valid file, changed in a clone or cut short. In the PNG the
            // signature fills bytes 0–7, the first chunk's type 12–15, its width 16–19 and its
            // height 20–23; the IDAT data starts at 41.
            var png = ContentFolder.Png(4, 4);
            var noHeaderChunk = (byte[])png.Clone();
            "IDAT"u8.CopyTo(noHeaderChunk.AsSpan(12));
            var zeroWidth = (byte[])png.Clone();
            // The header's CRC isn't recomputed, yet the expected fault is the size, so the loader
            // must report a bad size ahead of a bad checksum. The same holds for the renamed chunk
            // above.
            zeroWidth.AsSpan(16, 4).Clear();
            var damaged = (byte[])png.Clone();
            damaged[45] ^= 0x40; // inside the IDAT chunk's data
            var wav = ContentFolder.Wav(0.25f);
            var zeroRate = (byte[])wav.Clone();
            // The sample rate is at bytes 24–27. The byte rate after it stays at 8000 × 2 = 16000,
            // which is the figure in the message.
            zeroRate.AsSpan(24, 4).Clear();
            var renamedFormat = (byte[])wav.Clone();
            "fmx "u8.CopyTo(renamedFormat.AsSpan(12));
            // The cuts follow the layout: IEND is the last 12 bytes (length, type and CRC, no
            // data), so dropping them leaves whole chunks but no end. In the WAV the data chunk
            // starts at byte 48, so keeping 48 bytes loses it entirely, while dropping the last 10
            // leaves its length too large. With 5 rows of 8 written, row 6 is the first one
            // missing.
            return new()
            {
                { "Bad.png", png[..20], "too short to be a PNG picture" },
                { "Bad.png", wav, "not a PNG picture (bad signature)" },
                { "Bad.png", noHeaderChunk, "PNG header chunk (IHDR) missing" },
                { "Bad.png", zeroWidth, "PNG size 0 x 4 is not a picture" },
                { "Bad.png", png[..^12], "PNG picture is cut short (no IEND chunk)" },
                { "Bad.png", png[..50], "PNG picture is cut short inside a chunk" },
                { "Bad.png", damaged, "PNG chunk IDAT is damaged (CRC mismatch)" },
                { "Bad.png", ContentFolder.Png(4, 8, rows: 5), "PNG picture is cut short: its pixels end before row 6 of 8" },
                { "Bad.wav", png, "not a WAV sound (no RIFF/WAVE header)" },
                { "Bad.wav", wav[..8], "not a WAV sound (no RIFF/WAVE header)" },
                { "Bad.wav", wav[..^10], "WAV data chunk runs past the end of the file" },
                { "Bad.wav", wav[..48], "WAV data chunk missing" },
                { "Bad.wav", zeroRate, "WAV format has 1 channels at 0 Hz, 16000 bytes a second" },
                { "Bad.wav", renamedFormat, "WAV data chunk comes before its format chunk" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_is_refused_with_its_fault(string name, byte[] bytes, string fault)
    {
        _content.Write(name, bytes);

        // The extension picks the loader method; the cast to object gives both branches a common
        // type.
        var error = Assert.Throws<ContentException>(() =>
            name.EndsWith(".png", StringComparison.Ordinal) ? _content.Loader.LoadTexture(name) : (object)_content.Loader.LoadClip(name));

        Assert.Equal($"{name}: {fault}", error.Message);
    }

    [Theory]
    [InlineData("../outside.txt", "content names may not leave the content folder")]
    [InlineData("Maps/../../outside.txt", "content names may not leave the content folder")]
    [InlineData("/etc/hostname", "content names are relative to the content folder")]
    [InlineData("Maps\\Level1.tmx", "content names use forward slashes")]
    [InlineData("", "a content name is needed")]
    public void A_name_that_leaves_the_content_folder_is_refused(string name, string fault)
    {
        // The file really exists beside the content folder, so a refusal can't be mistaken for a
        // missing file. It lies in the folder's scratch space and is deleted with it.
        File.WriteAllText(Path.Combine(_content.Root, "..", "outside.txt"), "secret");

        // A bad name throws even from the Try method, which returns false only for a valid name
        // with no file.
        var error = Assert.Throws<ContentException>(() => _content.Loader.TryLoadText(name, out _));

        Assert.Equal(fault, error.Fault);
    }

    [Fact]
    public void Trying_to_load_text_tells_a_missing_file_from_a_present_one()
    {
        _content.WriteText("UI/Title.txt", "Mossway");

        Assert.False(_content.Loader.TryLoadText("UI/Missing.txt", out var missing));
        Assert.Null(missing);
        Assert.True(_content.Loader.TryLoadText("UI/Title.txt", out var text));
        Assert.Equal("Mossway", text);
    }

    [Fact]
    public void A_whole_picture_sprite_keeps_its_pivot_on_a_whole_pixel()
    {
        _content.Write("Sprites/Coin.png", ContentFolder.Png(20, 10));

        var sprite = _content.Loader.LoadSprite("Sprites/Coin.png", new System.Numerics.Vector2(0.33f, 0f));

        Assert.Equal(new RectF(0, 0, 20, 10), sprite.Region);
        // 0.33 × 20 = 6.6 pixels, rounded to 7, so the pivot becomes 7/20 = 0.35.
        Assert.Equal(new System.Numerics.Vector2(7f / 20f, 0f), sprite.Pivot);
    }
}
