namespace Oxlo.Privacy;

/// <summary>Shows its object only on the listed platforms.</summary>
public sealed class PatformSpecific : Component
{
    public List<RuntimePlatform> _visibleList = new();

    protected override void OnEnabled() => SceneObject.SetActive(_visibleList.Contains(Application.Platform));
}
