namespace Game;

/// <summary>Darkens the rim colour of the fan's materials while it is out, and gives the authored colour back when it goes.</summary>
public sealed class FanMaterialSwitch : Component
{
    private static readonly Color Black = new(0, 0, 0, 1);

    public string _matcapColorKey = "_MatCapColor";
    public Material[] _sharedMaterials = [];
    private Color _defaultColor;

    protected override void OnCreated()
    {
        if (_sharedMaterials.Length > 0 && _sharedMaterials[0] != null) _defaultColor = _sharedMaterials[0].GetColor(_matcapColorKey);
    }

    protected override void OnEnabled() => SetAll(Black);

    protected override void OnDisabled() => SetAll(_defaultColor);

    private void SetAll(Color color)
    {
        foreach (var material in _sharedMaterials) material?.SetColor(_matcapColorKey, color);
    }
}
