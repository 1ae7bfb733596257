/*
 * Checks the pieces that turn a stream of text into configuration, without a server or a stage.
 * ServerSentEventParser gathers lines into named events, RemoteTree applies put and patch events
 * to a local copy of the node, and NetworkOrder reads a comma-separated list of codes. Each
 * reports failure through its return value, and the last two also give a reason.
 */
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Game.Tests.Services;

public sealed class RemoteStreamTests
{
    [Fact]
    public void Events_are_read_line_by_line_with_comments_skipped_and_data_lines_joined()
    {
        var parser = new ServerSentEventParser();
        var heard = new List<(string, string)>();
        // A blank line ends an event, and the second blank yields nothing because no data was
        // gathered since the first. The line starting with a colon is a comment. One space after
        // "data:" is dropped if present, and the two data lines are joined by a newline.
        foreach (var line in (string[])[": hello", "event: put", "data: {\"path\":\"/\",", "data:\"data\":1}", "", "", "event: keep-alive", "data: null", ""])
            if (parser.Feed(line, out var name, out var data)) heard.Add((name, data));

        Assert.Equal([("put", "{\"path\":\"/\",\n\"data\":1}"), ("keep-alive", "null")], heard);
    }

    // Each row: events applied in order, then the node as JSON.
    [Theory]
    [InlineData(new[] { "put", """{"path":"/","data":{"a":1,"b":"x"}}""" }, """{"a":1,"b":"x"}""")]
    [InlineData(new[] { "put", """{"path":"/","data":{"a":1}}""", "put", """{"path":"/b","data":"y"}""" }, """{"a":1,"b":"y"}""")]
    [InlineData(new[] { "put", """{"path":"/","data":{"a":1,"b":2}}""", "patch", """{"path":"/","data":{"b":3,"c":4}}""" }, """{"a":1,"b":3,"c":4}""")]
    [InlineData(new[] { "put", """{"path":"/","data":{"a":1,"b":2}}""", "put", """{"path":"/a","data":null}""" }, """{"b":2}""")]
    [InlineData(new[] { "put", """{"path":"/x/y","data":5}""" }, """{"x":{"y":5}}""")]
    [InlineData(new[] { "put", """{"path":"/","data":{"a":1}}""", "put", """{"path":"/","data":null}""" }, "null")]
    public void Put_and_patch_keep_the_local_copy_of_the_node(string[] events, string expected)
    {
        var tree = new RemoteTree();
        // The array alternates event name and data, so each step takes a pair. A put replaces what
        // is at its path, creating parents as for "/x/y", and a null there removes it; a patch
        // leaves unnamed members alone.
        for (var i = 0; i < events.Length; i += 2) Assert.True(tree.Apply(events[i], events[i + 1], out _));

        Assert.Equal(expected, tree.Root?.ToJsonString() ?? "null");
    }

    [Theory]
    [InlineData("put", "not json", "not valid JSON")]
    [InlineData("put", """{"data":1}""", "no \"path\"")]
    [InlineData("patch", """{"path":"/","data":3}""", "not an object")]
    public void An_event_that_is_not_one_changes_nothing_and_says_why(string name, string data, string says)
    {
        var tree = new RemoteTree();
        // Starts from a known node, so a refused event that had changed part of it would show.
        tree.Apply("put", """{"path":"/","data":{"a":1}}""", out _);

        Assert.False(tree.Apply(name, data, out var error));

        Assert.Contains(says, error);
        Assert.Equal("""{"a":1}""", tree.Root!.ToJsonString());
    }

    [Theory]
    [InlineData("1,0", new[] { 1, 0 })]
    [InlineData(" 3 ", new[] { 3 })]
    [InlineData("0 , 2,7", new[] { 0, 2, 7 })]
    public void A_network_order_reads_every_code(string text, int[] codes)
    {
        Assert.True(NetworkOrder.TryParse(text, out var read, out _));
        Assert.Equal(codes, read);
    }

    [Theory]
    [InlineData("1,x,0")]
    [InlineData("")]
    [InlineData("1,,0")]
    [InlineData("1.5")]
    public void A_network_order_with_any_bad_entry_reads_as_nothing(string text)
    {
        Assert.False(NetworkOrder.TryParse(text, out var read, out var error));
        // Nothing is kept from a partly good list: "1,x,0" gives an empty result, not [1].
        Assert.Empty(read);
        Assert.Contains("is not a network code", error);
    }
}
