using System.Numerics;
using Mossway.CommandLine;
using Mossway.Engine;
using Raylib_cs;

namespace Mossway.App.Window;

/// <summary>
/// The window: draws each frame onto the fixed 1280 × 720 canvas, then scales the canvas into
/// the window keeping 16:9 with black bars. F11 or Alt+Enter toggles fullscreen.
/// </summary>
internal sealed class RaylibBackend : IBackend
{
    private int _targetFps = 60;
    /// <summary>Whether frames are drawn as fast as they can be (a replay fast-forwarded), whatever the game asks.</summary>
    private readonly bool _uncapped;

    private readonly RenderTexture2D _canvas;
    private readonly RaylibTextMetrics _text;
    private readonly TextureCache _textures;
    private readonly DrawListPainter _painter;
    private readonly RaylibInputDevice _input = new();
    private Diagnostics? _diagnostics;
    // Said once the game's diagnostics are there to take it.
    private string? _audioFault;
    private bool _focused = true;
    private bool _minimised;

    public RaylibBackend(LaunchOptions options, string contentRoot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Mossway");
        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        _uncapped = options.Fast;
        Raylib.SetTargetFPS(_uncapped ? 0 : _targetFps);
        if (options.Fullscreen) Display.Fullscreen = true;
        _canvas = Raylib.LoadRenderTexture((int)CameraView.CanvasWidth, (int)CameraView.CanvasHeight);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);
        _text = new RaylibTextMetrics(contentRoot);
        _textures = new TextureCache(message => _diagnostics?.Error(message));
        _painter = new DrawListPainter(_textures, _text);
        // Muted, the game needs no device, and opening one costs start-up time.
        Audio = options.Mute ? SilentAudioDevice.Instance : RaylibAudioDevice.Open(out _audioFault);
    }

    public IInputDevice Input => _input;
    public IAudioDevice Audio { get; }
    public ITextMetrics TextMetrics => _text;
    public IDisplayDevice Display { get; } = new RaylibDisplay();
    public bool CloseRequested => Raylib.WindowShouldClose();

    public float BeginFrame(GameHost host)
    {
        _diagnostics = host.Diagnostics;
        if (_audioFault is not null)
        {
            _diagnostics.Error(_audioFault);
            _audioFault = null;
        }
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Display.Fullscreen = !Display.Fullscreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) host.Rendering.DebugDraw = !host.Rendering.DebugDraw;
        if (!_uncapped && host.Time.TargetFrameRate != _targetFps) Raylib.SetTargetFPS(_targetFps = host.Time.TargetFrameRate);

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused) host.SetFocused(_focused = focused);
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised) host.SetApplicationPaused(_minimised = minimised);

        _input.Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return Raylib.GetFrameTime();
    }

    public void Present(DrawList list)
    {
        Raylib.BeginTextureMode(_canvas);
        _painter.Paint(list);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = _input.Letterbox.Destination;
        // Render textures are stored upside down; a negative source height turns the canvas the right way up.
        var source = new Rectangle(0f, 0f, CameraView.CanvasWidth, -CameraView.CanvasHeight);
        Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the canvas of the last frame (the picture without the window's bars).</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException($"{path}: cannot write the screenshot");
    }

    /// <summary>The canvas of the last frame as RGBA bytes, rows from the top, for sharing.</summary>
    public Services.ScreenPicture CaptureCanvas()
    {
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[image.Width * image.Height * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
        }
        var picture = new Services.ScreenPicture(image.Width, image.Height, rgba);
        Raylib.UnloadImage(image);
        return picture;
    }

    public void Dispose()
    {
        _input.Dispose();
        _textures.Dispose();
        _text.Dispose();
        (Audio as IDisposable)?.Dispose();
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.CloseWindow();
    }
}
