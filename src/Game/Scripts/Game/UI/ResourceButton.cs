namespace Game.UI;

/// <summary>Opens a window made from a template loaded by path; the same window is shown again on later presses.</summary>
public sealed class ResourceButton : Component
{
    public string _path = "";
    public RectTransform? _parent;
    private SceneObject? _prefab;
    private SceneObject? _instance;

    public void Show()
    {
        if (_instance.IsAlive())
        {
            _instance!.SetActive(true);
            return;
        }
        _prefab ??= Assets.Load<SceneObject>(_path);
        if (_prefab == null)
        {
            Log.Error($"ResourceButton can't load the window template '{_path}'.", this);
            return;
        }
        _parent ??= RectTransform.Of(SceneObject);
        _instance = SceneObject.Instantiate(_prefab, _parent.Transform);
    }

    protected override void OnStarted() => _parent ??= RectTransform.Of(SceneObject);
}
