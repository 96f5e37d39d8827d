namespace Game;

/// <summary>
/// One interface coin that flies from a screen point along its clip and reports when it lands. The
/// point is placed within its parent's area, the whole screen for a parent that covers it and the
/// interface's band in a landscape window.
/// </summary>
public sealed class AnimatedCoin : Component
{
    public Animation? _animation;
    public Vector2 _offsetMin;
    public Vector2 _offsetMax;
    public RectTransform? _myRect;
    private Action<AnimatedCoin>? _onComplete;

    public void ShowAnimationFrom(Vector3 position, Action<AnimatedCoin> onComplete)
    {
        _onComplete = onComplete;
        _myRect ??= GetComponent<RectTransform>();
        if (_myRect.IsAlive())
        {
            var area = _myRect!.ParentRect?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
            _myRect.AnchorMin = new Vector2((position.X - area.X) / MathF.Max(1f, area.Width), (position.Y - area.Y) / MathF.Max(1f, area.Height));
            _myRect.AnchorMax = _myRect.AnchorMin;
            _myRect.OffsetMin = _offsetMin;
            _myRect.OffsetMax = _offsetMax;
        }
        var length = 0f;
        if (_animation.IsAlive())
        {
            _animation!.Play();
            length = _animation.Clip?.Length ?? 0f;
        }
        Invoke(Done, length + Time.DeltaTime);
    }

    private void Done() => _onComplete?.Invoke(this);
}
