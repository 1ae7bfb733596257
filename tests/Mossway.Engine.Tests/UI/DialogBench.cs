using System.Numerics;
using Mossway.Engine.Tests.Input;

namespace Mossway.Engine.Tests.UI;

/// <summary>
/// A canvas with a HUD button and a pause-like dialog (a scope over two rows of buttons), driven
/// frame by frame through test devices: keys, the gamepad and the mouse.
/// </summary>
internal sealed class DialogBench : IDisposable
{
    /// <param name="draws">False: a host that fills no draw list, as a headless run.</param>
    public DialogBench(bool draws = true)
    {
        Fx = draws ? new HostFixture() : HostFixture.WithoutDrawing();
        Fx.Host.Input.Device = Device;
        Root = Fx.Scene.Create("Hud");
        Root.AddComponent<UiCanvas>();
        HudPause = Button(Root, "Pause", new RectF(1180, 20, 80, 80));
        HudPause.Shortcut = InputNames.Pause;
        Dialog = Root.CreateChild("Dialog");
        Dialog.AddComponent<UiRect>().Stretch();
        Dialog.AddComponent(new UiImage { Color = new Color(0, 0, 0, 128), BlocksPointer = true });
        Scope = Dialog.AddComponent(new UiFocusScope { BackInputs = [InputNames.Cancel, InputNames.Pause] });
        Button(Dialog, "Music", new RectF(350, 180, 100, 60));
        Button(Dialog, "Effects", new RectF(550, 180, 100, 60));
        Button(Dialog, "Home", new RectF(250, 380, 100, 60));
        Button(Dialog, "Replay", new RectF(450, 380, 100, 60));
        var resume = Button(Dialog, "Resume", new RectF(650, 380, 100, 60));
        Scope.FirstSelected = resume;
        Scope.CancelButton = resume;
        Dialog.SetActive(false);
        Fx.Frames(1);
    }

    public HostFixture Fx { get; }
    public FakeInputDevice Device { get; } = new() { PointerPosition = new Vector2(-1, -1) };
    public Entity Root { get; }
    public Entity Dialog { get; }
    public UiFocusScope Scope { get; }
    public UiButton HudPause { get; }
    public List<string> Clicks { get; } = [];
    public UiSystem Ui => Fx.Host.Rendering.Ui;
    public string? FocusedName => Ui.Focused?.Entity.Name;

    public UiButton Button(Entity parent, string name, RectF rect)
    {
        var entity = parent.CreateChild(name);
        entity.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height));
        entity.AddComponent<UiImage>();
        var highlight = entity.CreateChild("Highlight");
        highlight.SetActive(false);
        var button = entity.AddComponent(new UiButton { Highlight = highlight });
        button.OnClick += () => Clicks.Add(name);
        return button;
    }

    /// <summary>Shows the dialog and lets it be drawn once, so the focus lands in it.</summary>
    public void Open()
    {
        Dialog.SetActive(true);
        Fx.Frames(2);
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Tap(Key key)
    {
        Device.SetKey(key, true);
        Fx.Frames(1);
        Device.SetKey(key, false);
        Fx.Frames(1);
    }

    public void Tap(GamepadButton button)
    {
        Device.SetGamepadButton(button, true);
        Fx.Frames(1);
        Device.SetGamepadButton(button, false);
        Fx.Frames(1);
    }

    public void Push(float x, float y)
    {
        Device.Stick(x, y);
        Fx.Frames(1);
        Device.Stick(0, 0);
        Fx.Frames(1);
    }

    public void Dispose() => Fx.Dispose();
}
