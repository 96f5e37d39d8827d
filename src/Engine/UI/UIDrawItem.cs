namespace Engine;

/// <summary>
/// One graphic to draw, in drawing order (lower <see cref="Order"/> first, later ones on top), with
/// the screen rectangle it is clipped to by a scroll viewport or other mask, if any.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, int Order, Rect? Clip);
