/*
 * Pins down what a settings store does with a file it cannot use: text that does not parse, a root
 * that is not an object, one bad value among good ones, or a path that cannot be read. Each test
 * puts the bad content in place before it opens a store, because loading and error reporting
 * happen in the constructor. The store, the shared diagnostics and the folder are then checked
 * together. The clock stands still, so the name of a kept copy is known beforehand, and saves
 * happen only where a test calls EndFrame or Flush.
 */
namespace Mossway.Engine.Tests.Settings;

public sealed class SettingsCorruptFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// Spells out Now to the second: 2025-01-02 03:04:05 UTC becomes 20250102-030405. The two must
    /// change together.
    /// </summary>
    private const string AsideName = "settings.corrupt-20250102-030405.json";

    private readonly TempFolder _folder = new();
    private readonly Diagnostics _diagnostics = new();
    private readonly ManualClock _clock = new(Now);

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    /// <summary>
    /// Errors from stores opened here add up in _diagnostics. A test that only reads back what was
    /// saved gives its store a new Diagnostics, so the count stays that of the store under test.
    /// </summary>
    private SettingsStore Open() => new(_folder.Path, _diagnostics, _clock);

    /// <summary>
    /// The first two rows fail in the parser, on an unclosed object and on no text at all. The
    /// other three are valid JSON whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"CurrentLevel\": 3", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "holds a JSON array")]
    [InlineData("\"CurrentLevel\"", "holds a JSON string")]
    [InlineData("null", "holds a JSON null")]
    public void A_corrupt_file_is_kept_aside_reported_once_and_defaults_load(string content, string fault)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.Empty(store.Entries);
        var error = Assert.Single(_diagnostics.Errors);
        Assert.Contains(SettingsPath, error);
        Assert.Contains(fault, error);
        Assert.Contains(AsideName, error);
        Assert.Equal(content, File.ReadAllText(_folder.File(AsideName)));
        // Together with the line above, this shows a move: the text is under the aside name and
        // the settings path is free for the next save.
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void The_store_saves_a_fresh_file_after_a_corrupt_one_and_leaves_the_kept_copy_alone()
    {
        File.WriteAllText(SettingsPath, "{ broken");
        var store = Open();
        store.SetInt("CurrentLevel", 2);
        store.EndFrame();

        Assert.Equal(2, new SettingsStore(_folder.Path, new Diagnostics()).GetInt("CurrentLevel"));
        Assert.Equal("{ broken", File.ReadAllText(_folder.File(AsideName)));
        Assert.Single(_diagnostics.Errors);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_never_replaces_the_first()
    {
        File.WriteAllText(SettingsPath, "first");
        Open();
        File.WriteAllText(SettingsPath, "second");
        Open();

        var kept = Directory.GetFiles(_folder.Path, "settings.corrupt-*").Order(StringComparer.Ordinal).Select(File.ReadAllText);

        // The first copy has the plain aside name, and the second must sort before it. A suffix
        // that begins with '-' does so, since '-' (0x2D) comes before '.' (0x2E) in ordinal order.
        Assert.Equal(["second", "first"], kept);
        Assert.Equal(2, _diagnostics.Errors.Count);
    }

    [Theory]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": true}", "\"Music\" is a boolean")]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": null}", "\"Music\" is a null")]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": 1.5}", "\"Music\" is the number 1.5")]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": 3000000000}", "\"Music\" is the number 3000000000")]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": {\"a\": 1}}", "\"Music\" is a object")]
    [InlineData("{\"Music\": 1, \"CurrentLevel\": 3, \"Music\": [1]}", "\"Music\" is a array")]
    [InlineData("{\"CurrentLevel\": 3, \"Music\": \"\\ud800\"}", "\"Music\" is a string that is not whole text")]
    public void One_bad_value_defaults_only_its_own_key_and_a_copy_of_the_file_is_kept(string content, string fault)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();
        // Changing another key forces a save, which rewrites the file without "Music". Only the
        // copy still holds the bad value after that.
        store.SetInt("Coin", 7);
        store.EndFrame();

        Assert.Equal(3, store.GetInt("CurrentLevel"));
        Assert.False(store.HasKey("Music"));
        var error = Assert.Single(_diagnostics.Errors);
        Assert.Contains(fault, error);
        Assert.Contains(AsideName, error);
        Assert.Equal(content, File.ReadAllText(_folder.File(AsideName)));
        var reopened = new SettingsStore(_folder.Path, new Diagnostics());
        Assert.Equal([new("Coin", 7), new KeyValuePair<string, object>("CurrentLevel", 3)], reopened.Entries);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_left_where_it_is_and_never_written_over()
    {
        // A folder in the file's place reads like a file the player may not open: out of reach, not corrupt.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "kept");

        var store = Open();
        store.SetInt("CurrentLevel", 4);
        store.EndFrame();
        // Tries the second way to save as well, so neither the end of a frame nor a flush may
        // touch the path.
        store.Flush();

        Assert.True(store.IsReadOnly);
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(SettingsPath, "inside")));
        // GetFiles leaves out folders, so the one in the file's place does not count. An aside
        // copy, a temporary file or a lock would show up here.
        Assert.Empty(Directory.GetFiles(_folder.Path));
        var error = Assert.Single(_diagnostics.Errors);
        Assert.Contains("cannot be read", error);
        Assert.Contains("without saving", error);
    }

    [Fact]
    public void A_fault_of_the_file_is_one_line_even_where_the_parser_quotes_lines_of_it()
    {
        // Found by fuzzing: the parser's message quoted the bad literal up to the end of the file.
        File.WriteAllText(SettingsPath, "{\"Sound\":ntLevel\": 4,\n  \"Level\": 4}");

        Open();

        var error = Assert.Single(_diagnostics.Errors);
        Assert.DoesNotContain('\n', error);
        Assert.DoesNotContain('\r', error);
        Assert.Contains("is not valid JSON", error);
    }
}
