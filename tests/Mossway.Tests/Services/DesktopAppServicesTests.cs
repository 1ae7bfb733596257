/*
 * Holds the desktop services to two rules for opening a web address: one that is not http or https
 * is turned down, and the command that opens the others has no arguments of its own and is none of
 * four shells.
 */
using Mossway.App.Services;
using Mossway.Game;

namespace Mossway.Tests.Services;

public sealed class DesktopAppServicesTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void An_address_that_is_not_http_or_https_is_never_handed_to_the_opener(string address)
    {
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = Path.GetTempPath() }));
        var app = new DesktopAppServices(host, _ => null);

        Assert.False(app.OpenUrl(address));
        // The refusal shows in the false result alone; it must not count as an error of the host.
        Assert.Empty(host.Diagnostics.Errors);
    }

    [Fact]
    public void The_opener_takes_the_address_as_its_own_argument_and_is_no_shell()
    {
        var (program, arguments) = DesktopAppServices.Opener();

        Assert.DoesNotContain(program, (string[])["sh", "bash", "cmd.exe", "powershell"]);
        Assert.Empty(arguments);
    }
}
