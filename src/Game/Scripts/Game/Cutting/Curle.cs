namespace Game;

/// <summary>A curl: its direct children, in order, are its segments from the root outwards.</summary>
public sealed class Curle : Component
{
    public CuttedList? _cuttedList;

    protected override void OnCreated()
    {
        SubCurle? previous = null;
        foreach (var child in SceneObject.Children.ToArray())
        {
            var segment = child.AddComponent<SubCurle>();
            if (previous != null) previous.SubList.Add(segment);
            else segment.Root = this;
            if (_cuttedList != null) segment.RegisterCuttedList(_cuttedList);
            previous = segment;
        }
    }

    /// <summary>The whole curl counts as cut (its first segment went).</summary>
    public void SetCurleCutted() => _cuttedList?.AddCuttedCurle(SceneObject);
}
