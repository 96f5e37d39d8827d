namespace Salon;

/// <summary>
/// A volume in front of a wall: while the character is in it the wall fades out. A wall shared by
/// several volumes stays hidden while any of them hides it.
/// </summary>
public sealed class WallSwitch : Component, ITriggerHandler
{
    private static Dictionary<Renderer, int> _HiddenMarks = new();

    public List<Renderer> _renders = new();
    private bool _visible = true;
    private int _inside;

    protected override void OnCreated() => _HiddenMarks = new Dictionary<Renderer, int>();

    public void OnTriggerEnter(Collider other)
    {
        if (_inside++ == 0) SetVisible(false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (_inside > 0 && --_inside == 0) SetVisible(true);
    }

    public void SetVisible(bool visible)
    {
        if (visible == _visible) return;
        _visible = visible;
        foreach (var r in _renders)
        {
            if (r == null) continue;
            var count = _HiddenMarks.GetValueOrDefault(r) + (visible ? -1 : 1);
            _HiddenMarks[r] = count;
            r.Enabled = count == 0;
        }
    }
}
