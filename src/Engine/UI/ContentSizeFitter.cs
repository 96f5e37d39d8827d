namespace Engine;

/// <summary>Sizes its own rectangle to what the layout group on the same object asks for (a scroll view's content row).</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth;
    public bool FitHeight;

    internal void Apply(int axis)
    {
        if (!(axis == 0 ? FitWidth : FitHeight)) return;
        var group = SceneObject.GetComponent<LayoutGroup>();
        if (group == null || !group.IsActiveAndEnabled) return;
        RectTransform.Of(SceneObject).SetSizeWithCurrentAnchors(axis, group.GetPreferred(axis));
    }
}
