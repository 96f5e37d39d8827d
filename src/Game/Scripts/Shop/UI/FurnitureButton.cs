namespace Shop.UI;

/// <summary>A button floating over a piece of furniture that shows that furniture's skins.</summary>
public sealed class FurnitureButton : Component
{
    public SkinType? _skinType;
    public Button? _buttonEtalon;
    private Camera? _camera;
    private RectTransform? _buttonTrans;
    private Vector3 _myPosition;

    protected override void OnStarted()
    {
        _camera = Camera.Main;
        _myPosition = Transform.Position;
        if (!_buttonEtalon.IsAlive()) return;
        var parent = _buttonEtalon!.Transform.Parent;
        var clone = SceneObject.Instantiate(_buttonEtalon.SceneObject, parent);
        clone.GetComponent<Button>()?.OnClick.AddListener(OnPress);
        clone.SetActive(true);
        _buttonTrans = RectTransform.Of(clone);
    }

    protected override void OnUpdate()
    {
        if (!_camera.IsAlive() || _buttonTrans == null) return;
        // The template is anchored bottom-left, so its anchored position is the screen point in canvas units.
        var p = _camera!.WorldToScreenPoint(_myPosition);
        var scale = _buttonTrans.Canvas?.ScaleFactor ?? 1f;
        _buttonTrans.AnchoredPosition = new Vector2(p.X, p.Y) / (scale > 0 ? scale : 1f);
    }

    public void OnPress()
    {
        if (_skinType == null) return;
        GameEvents.FireCustom(new SkinSelectEvent(_skinType));
        Log.Info("Furniture select: " + _skinType.Name);
    }
}
