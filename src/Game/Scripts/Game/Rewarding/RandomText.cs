namespace Game;

/// <summary>Shows the next caption of a list.</summary>
public sealed class RandomText : Component
{
    public Text? _targetText;
    public StringList? _dataSource;

    protected override void OnStarted()
    {
        if (_targetText.IsAlive() && _dataSource != null) _targetText!.Content = _dataSource.Next();
    }
}
