namespace Mossway.Engine;

/// <summary>
/// Something drawn last frame that the pointer can land on: a button, or a blocking image
/// (<see cref="Button"/> null) that stops the pointer reaching what lies under it.
/// </summary>
internal readonly record struct UiTarget(UiButton? Button, RectF Rect, UiFocusScope? Scope, bool Interactable);
