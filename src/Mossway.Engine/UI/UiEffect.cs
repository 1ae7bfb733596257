namespace Mossway.Engine;

/// <summary>The parts of a show or hide animation; they combine.</summary>
[Flags]
public enum UiEffect
{
    None = 0,
    /// <summary>Opacity from 0 (show) or to 0 (hide).</summary>
    Fade = 1,
    /// <summary>Grows from small with a little overshoot (show) or shrinks a little (hide).</summary>
    Pop = 2,
    /// <summary>Moves in from, or out to, <see cref="UiTween.SlideOffset"/>.</summary>
    Slide = 4,
}
