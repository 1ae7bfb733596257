/*
 * Runs the whole program headless and judges the services section of the JSON report it writes.
 * xUnit builds a new instance for each case, so the constructor copies the shipped content before
 * each run and Dispose releases the fixture after it. Both tests go through Report, which
 * launches, checks the exit code and parses the file.
 */
using System.Text.Json;
using Mossway.App;
using Mossway.Tests.App;

namespace Mossway.Tests.Services;

/// <summary>The services in a headless run of the real game: their report section, and that nothing is contacted or opened.</summary>
public sealed class ServicesLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public ServicesLaunchTests()
    {
        _launch.CopyShippedContent();
    }

    public void Dispose() => _launch.Dispose();

    private JsonElement Report(params string[] args)
    {
        var report = _launch.PathOf("report.json");
        // Checking the exit code before the file is read makes a failed run show up as a wrong
        // code, not as a missing report.
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, [.. args, "--headless", "--report", report]));
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; the bare element would
        // throw when a test read it.
        return document.RootElement.Clone();
    }

    [Theory]
    [InlineData("--frames", "240")]
    [InlineData("--frames", "240", "--level", "1")]
    public void A_run_without_servers_configured_reports_the_built_in_orders_and_contacts_nothing(params string[] args)
    {
        var report = Report(args);

        Assert.Empty(report.GetProperty("errors").EnumerateArray());
        var services = report.GetProperty("services");
        Assert.Equal([1, 0], services.GetProperty("ads").GetProperty("interstitialOrder").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal([2, 0], services.GetProperty("ads").GetProperty("rewardedOrder").EnumerateArray().Select(e => e.GetInt32()));
        Assert.True(services.GetProperty("ads").GetProperty("networks").GetProperty("AdMob").GetProperty("initialized").GetBoolean());
        Assert.False(services.GetProperty("remote").GetProperty("configured").GetBoolean());
        Assert.Equal("UnavailableOther", services.GetProperty("remote").GetProperty("dependency").GetString());
        Assert.True(services.GetProperty("store").GetProperty("initialized").GetBoolean());
        Assert.Empty(services.GetProperty("opened").EnumerateArray());
    }

    [Fact]
    public void A_broken_services_file_in_the_data_folder_is_named_in_one_line_and_the_shipped_values_stand()
    {
        Directory.CreateDirectory(_launch.PathOf("data"));
        // The text stops after the colon, so it cannot parse. It must be written before the
        // launch, and Report still demands a normal exit: the bad file may cost one error line,
        // not the run.
        File.WriteAllText(_launch.PathOf("data/services.json"), "{ \"FIREBASE_URL\": ");

        var report = Report("--frames", "30");

        var error = Assert.Single(report.GetProperty("errors").EnumerateArray()).GetString();
        Assert.Contains("services.json is not valid JSON", error);
        Assert.False(report.GetProperty("services").GetProperty("remote").GetProperty("configured").GetBoolean());
    }
}
