/*
 * Drives track 0 of a skeleton from the view request: it starts the first animation, records and
 * prints each event, and queues the follow-up when the chosen event fires. The status line is
 * rebuilt on every late update.
 */
using Mossway.Engine;

namespace Mossway.SkeletonViewer;

/// <summary>Starts the requested animation, queues the follow-up on its event, and shows and prints what fires when.</summary>
internal sealed class ViewerPlayback(ViewRequest request, SkeletonGraphic graphic, UiText status) : Component
{
    private readonly List<string> _heard = [];
    private EventData? _then;

    protected override void OnCreate()
    {
        // Resolved before subscribing and starting, so Heard can already compare against it, and
        // an unknown event name stops the viewer early.
        _then = request.On is { } on ? graphic.Data.FindEvent(on) ?? throw new ContentException(graphic.Data.Name, $"no event named '{on}'") : null;
        graphic.State.Event += Heard;
        if (graphic.State.SetAnimation(0, request.Play, request.Loop) is null)
            throw new ContentException(graphic.Data.Name, $"no animation named '{request.Play}'");
    }

    protected override void OnLateUpdate()
    {
        var entry = graphic.State.GetCurrent(0);
        status.Text = entry is null ? "(nothing playing)" : $"{entry.Animation.Name}  {entry.AnimationTime:0.00} s   {string.Join("  ", _heard)}";
    }

    private void Heard(SkeletonEvent e)
    {
        _heard.Add(e.Name);
        Console.WriteLine($"frame {Host.Time.FrameCount}: {e.Name} ({e.Entry.Animation.Name} at {e.Time:0.###} s)");
        // Then is set whenever On is, because ViewRequest.Parse refuses one without the other.
        if (e.Data == _then) graphic.State.AddAnimation(0, request.Then!, true, 0f);
    }
}
