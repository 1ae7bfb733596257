using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>
/// Files that are not files: a device that never ends, one that reads as random bytes, the
/// process's own memory, a pipe nobody writes. Named as a map, a tileset, its picture or an input
/// script, each ends the program at once with one line, as a content error or, for a script, a
/// bad command line. Run as a separate program: a fault here would otherwise hang or fill the tests.
/// </summary>
public sealed class DeviceFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mossway-devices").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private string Fifo(string name)
    {
        var path = Path.Combine(_folder, name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>A one-screen map beside its own tileset file, which names its own picture.</summary>
    private string MapWith(string tileset, string picture)
    {
        File.WriteAllText(Path.Combine(_folder, "map.tmx"), $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="4" height="2" tilewidth="32" tileheight="32" infinite="0">
             <tileset firstgid="1" source="{tileset}"/>
             <layer id="1" name="ground" width="4" height="2"><data encoding="csv">0,0,0,0,1,1,1,1</data></layer>
             <objectgroup id="2" name="player"><object id="3" x="32" y="0"/></objectgroup>
            </map>
            """);
        if (tileset == "own.tsx")
            File.WriteAllText(Path.Combine(_folder, tileset), $"""
                <?xml version="1.0" encoding="UTF-8"?>
                <tileset version="1.10" name="own" tilewidth="32" tileheight="32" tilecount="16" columns="16"><image source="{picture}" width="512" height="32"/></tileset>
                """);
        return Path.Combine(_folder, "map.tmx");
    }

    private (int Code, string[] Lines) Play(params string[] args)
    {
        var (code, output) = BuiltProgram.Run(_folder, new Dictionary<string, string?>(), ["--headless", "--frames", "2", "--mute", "--data-dir", Path.Combine(_folder, "data"), .. args]);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // The kernel calls /proc/self/mem a regular file of no bytes: it is read as such, and is no map.
    [Theory]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("/dev/urandom", "is not a regular file")]
    [InlineData("/proc/self/mem", "mem: malformed XML")]
    [InlineData("fifo", "is not a regular file")]
    public void A_map_that_is_a_device_or_a_pipe_is_a_content_error_in_one_line(string map, string says)
    {
        if (map == "fifo") map = Fifo("map.tmx");

        var (code, lines) = Play("--map", map);

        Assert.Equal(3, code);
        Assert.Contains(says, Assert.Single(lines));
    }

    [Theory]
    [InlineData("tileset")]
    [InlineData("picture")]
    public void A_tileset_or_its_picture_that_is_a_pipe_is_a_content_error_in_one_line(string which)
    {
        var map = which == "tileset" ? MapWith("pipe.tsx", "") : MapWith("own.tsx", "pipe.png");
        Fifo(which == "tileset" ? "pipe.tsx" : "pipe.png");

        var (code, lines) = Play("--map", map);

        Assert.Equal(3, code);
        Assert.Contains("is not a regular file", Assert.Single(lines));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo")]
    public void An_input_script_that_is_a_device_or_a_pipe_is_a_bad_command_line_in_one_line(string script)
    {
        if (script == "fifo") script = Fifo("script.txt");

        var (code, lines) = Play("--input", script);

        Assert.Equal(2, code);
        Assert.Contains("input script is not a regular file", Assert.Single(lines));
    }
}
